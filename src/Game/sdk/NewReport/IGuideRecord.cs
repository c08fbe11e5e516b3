namespace QRVSDK.NewReport.JsonProperties;

/// <summary>The properties shared by the guide event records.</summary>
public interface IGuideRecord
{
    string? guide_id { get; set; }

    int guide_count { get; set; }

    string? mode_name { get; set; }

    int mode_level { get; set; }
}
