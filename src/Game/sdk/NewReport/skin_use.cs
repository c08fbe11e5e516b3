namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A skin was put on. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class skin_use : NewReportJsonPropertiesBase
{
    public string? skin_name { get; set; }
}
