namespace QRVSDK.CashData;

/// <summary>The guide counters of one game: reported guide starts, and reported completions and skips.</summary>
public sealed class CashData
{
    public List<GuideCashData>? StartguideCount = new();
    public List<GuideCashData>? CompleteguideCount = new();

    /// <summary>The first entry of the list with that id, appended with count 0 when missing; none without a list.</summary>
    public static GuideCashData? GetGuideCashData(int guideId, List<GuideCashData>? list)
    {
        if (list is null)
        {
            return null;
        }
        var entry = list.Find(e => e is not null && e.guideId == guideId);
        if (entry is null)
        {
            entry = new GuideCashData { guideId = guideId };
            list.Add(entry);
        }
        return entry;
    }
}
