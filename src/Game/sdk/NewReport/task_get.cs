namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A task was taken. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class task_get : NewReportJsonPropertiesBase
{
    public string? task_type { get; set; }

    public string? task_name { get; set; }
}
