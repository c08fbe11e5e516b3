/*
 * Carries the values of one showing of a rewarded-video button, which the inherited methods
 * serialise or reset by listing the properties, so each property name here is a JSON key.
 */
namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A rewarded-video button was shown. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class video_show : NewReportJsonPropertiesBase
{
    public string? video_name { get; set; }

    public string? video_param1 { get; set; }

    public string? video_param2 { get; set; }

    public string? mode_name { get; set; }

    public int mode_level { get; set; }

    public string? activity_name { get; set; }

    public string? activity_mode1 { get; set; }

    public string? activity_mode2 { get; set; }

    public string? activity_mode3 { get; set; }

    public string? activity_param1 { get; set; }

    public string? activity_param2 { get; set; }

    public string? activity_param3 { get; set; }

    /// <summary>
    /// The three steps appear in ToJson as 0 even when no activity is set, since only empty texts
    /// are dropped.
    /// </summary>
    public int activity_step_old { get; set; }

    public int activity_step_old2 { get; set; }

    public int activity_step_old3 { get; set; }

    public string? develop_type { get; set; }

    public string? develop_type2 { get; set; }

    public string? develop_type3 { get; set; }

    public string? develop_name { get; set; }

    /// <summary>
    /// ClearProperties returns this to 0 through a null passed to SetValue, which reflection turns
    /// into the int's default.
    /// </summary>
    public int develop_lv { get; set; }

    public string? activity_mode { get; set; }

    public string? activity_param { get; set; }
}
