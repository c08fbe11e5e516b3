namespace Trellon;

/// <summary>The saved part of the game record: the current level, the levels lost so far and the first-time interstitial triggers fired.</summary>
public sealed class GameModelData
{
    public int CurLevel = 1;
    public int FailCount;
    public Dictionary<string, bool> GlobleTrigger = new(StringComparer.Ordinal);
}
