namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A screen element was used. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class element_use : NewReportJsonPropertiesBase
{
    public string? ui_name { get; set; }

    public string? element_type { get; set; }

    public string? element_name { get; set; }

    public string? mode_name { get; set; }

    public int mode_level { get; set; }
}
