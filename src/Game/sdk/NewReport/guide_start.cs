namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A guide step started. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class guide_start : NewReportJsonPropertiesBase, IGuideRecord
{
    public string? guide_id { get; set; }

    public int guide_count { get; set; }

    public string? mode_name { get; set; }

    public int mode_level { get; set; }
}
