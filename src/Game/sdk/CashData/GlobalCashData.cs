namespace QRVSDK.CashData;

/// <summary>What the whole application remembers of its games: which have started, and which one started last.</summary>
public sealed class GlobalCashData
{
    public List<string>? GameIsplayed = new();
    public string? lastGameName = string.Empty;
}
