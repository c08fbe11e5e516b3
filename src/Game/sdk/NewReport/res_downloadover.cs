namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A resource download finished. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class res_downloadover : NewReportJsonPropertiesBase
{
    public string? gameres_name { get; set; }

    public int _duration { get; set; }
}
