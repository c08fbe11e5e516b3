namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A window closed. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class ui_close : NewReportJsonPropertiesBase
{
    public string? ui_name { get; set; }
}
