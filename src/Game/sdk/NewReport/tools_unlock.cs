namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A tool was unlocked. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class tools_unlock : NewReportJsonPropertiesBase
{
    public string? tools_name { get; set; }
}
