namespace QRVSDK.NewReport.JsonProperties;

/// <summary>An activity was given up. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class activity_giveup : NewReportJsonPropertiesBase
{
    public string? activity_name { get; set; }

    public string? activity_mode1 { get; set; }

    public string? activity_mode2 { get; set; }

    public string? activity_mode3 { get; set; }

    public string? activity_param1 { get; set; }

    public string? activity_param2 { get; set; }

    public string? activity_param3 { get; set; }

    public int activity_step_old { get; set; }

    public int activity_step_old2 { get; set; }

    public int activity_step_old3 { get; set; }

    public string? mode_name { get; set; }

    public int mode_level { get; set; }

    public string? activity_mode { get; set; }

    public string? activity_param { get; set; }
}
