namespace QRVSDK.CashData;

/// <summary>How often one guide event has been reported.</summary>
public sealed class GuideCashData
{
    public int guideId;
    public int count;
}
