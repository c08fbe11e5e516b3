namespace QRVSDK.NewReport.JsonProperties;

/// <summary>Seconds of play in the current game mode. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class mode_gaming : NewReportJsonPropertiesBase
{
    public string? mode_name { get; set; }

    public int _duration { get; set; }

    public int mode_difficulty { get; set; }

    public int mode_maxscore { get; set; }

    public int mode_startnum { get; set; }

    public int mode_currentnum { get; set; }

    public int mode_maxnum { get; set; }
}
