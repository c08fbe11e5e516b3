namespace QRVSDK.NewReport.JsonProperties;

/// <summary>The order of the games on a screen. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class game_ui_sort : NewReportJsonPropertiesBase
{
    public string? game_sort { get; set; }
}
