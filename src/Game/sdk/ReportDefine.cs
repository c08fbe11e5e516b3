/*
 * Fixed texts from which ReportManager builds its counted events. Those ending in an underscore
 * are prefixes that the caller completes: a level start sends "starttimes" with the game name as
 * label and, inside a mode, "starttimes_" plus the game name with the mode name as label.
 */
namespace QRVSDK;

/// <summary>The keys of the counted analytics events.</summary>
public static class ReportDefine
{
    public const string playtime = "playtime";
    public const string playtimeGameModel = "playtime_";
    public const string starttimes = "starttimes";
    public const string starttimesGameModel = "starttimes_";
    public const string overtimes = "overtimes";
    public const string overtimesGameModel = "overtimes_";
    public const string levelstarttimes = "levelstarttimes_";
    /// <summary>
    /// Completed with the game name and sent only for a level ended with success; the level number
    /// is the label.
    /// </summary>
    public const string levelovertimes = "levelovertimes_";
    public const string levelFirsstarttimes = "levelFirststarttimes_";
    public const string levelFirstovertimes = "levelFirstovertimes_";
    public const string playpeople = "playpeople";
    public const string playpeopleGameModel = "playpeople_";
    public const string Videoalive = "videoalive";
    public const string VideoaliveGameModel = "videoalive_";
    public const string VideoUnlock = "videounlock";
    public const string VideoUnlockGameModel = "videounlock_";
    public const string Videoreward = "videoreward";
    public const string VideorewardGameModel = "videoreward_";
    /// <summary>
    /// Begins a label, not a key: whole seconds are appended and sent under "OpenTime", so 7.9
    /// seconds gives "firstOpentimes_7".
    /// </summary>
    public const string FirsStartGametimes = "firstOpentimes_";
    public const string StartGametimes = "Opentimes_";
}
