namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A skin was unlocked. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class skin_unlock : NewReportJsonPropertiesBase
{
    public string? skin_name { get; set; }
}
