namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A window opened. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class ui_open : NewReportJsonPropertiesBase
{
    public string? ui_name { get; set; }

    public string? ui_name_last { get; set; }
}
