namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A resource download started. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class res_downloadstart : NewReportJsonPropertiesBase
{
    public string? gameres_name { get; set; }
}
