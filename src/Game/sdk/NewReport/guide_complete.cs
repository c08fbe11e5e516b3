namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A guide step was completed. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class guide_complete : NewReportJsonPropertiesBase, IGuideRecord
{
    public string? guide_id { get; set; }

    public int guide_count { get; set; }

    public string? mode_name { get; set; }

    public int mode_level { get; set; }
}
