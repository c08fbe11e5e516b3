namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A task was completed. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class task_complete : NewReportJsonPropertiesBase
{
    public string? task_type { get; set; }

    public string? task_name { get; set; }
}
