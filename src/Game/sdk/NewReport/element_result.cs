namespace QRVSDK.NewReport.JsonProperties;

/// <summary>The result of a screen element. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class element_result : NewReportJsonPropertiesBase
{
    public string? ui_name { get; set; }

    public string? element_type { get; set; }

    public string? element_name { get; set; }

    public string? mode_name { get; set; }

    public int mode_level { get; set; }
}
