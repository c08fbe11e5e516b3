namespace QRVSDK.NewReport.JsonProperties;

/// <summary>An attribution record: whether tracking was allowed. Its class name is the event key.</summary>
public class AFReportBaseData
{
    public bool att { get; set; }

    public string GetEventKey() => GetType().Name;
}
