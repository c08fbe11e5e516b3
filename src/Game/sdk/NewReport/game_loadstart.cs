/*
 * Carries the values of one level-load event; the base class turns them into JSON by listing the
 * properties, so renaming one changes the key that is sent.
 */
namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A level began to load. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class game_loadstart : NewReportJsonPropertiesBase
{
    public string? mode_name { get; set; }

    /// <summary>
    /// An int is never empty for ToJson: left at zero it is still written as "mode_level":0,
    /// whereas a null or empty mode_name is left out.
    /// </summary>
    public int mode_level { get; set; }

    public int mode_difficulty { get; set; }

    public int mode_maxscore { get; set; }

    public int mode_startnum { get; set; }

    public int mode_currentnum { get; set; }

    public int mode_maxnum { get; set; }

    public string? mode_level_name { get; set; }

    public int mode_level_error { get; set; }

    public string? mode_level_skin { get; set; }

    public string? mode_level_answer { get; set; }

    public int mode_level_progress { get; set; }

    public int mode_level_score { get; set; }

    /// <summary>
    /// Unset activity texts vanish from ToJson, but ToMapperJson writes them as null, or as "" once
    /// ClearProperties has run.
    /// </summary>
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

    public string? activity_mode { get; set; }

    public string? activity_param { get; set; }
}
