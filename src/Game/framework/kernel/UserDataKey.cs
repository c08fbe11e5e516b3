/*
 * Fixes the strings under which UserDataPrefs keeps user variables in memory and in the saved
 * file. Lookup matches the exact, case-sensitive text, so changing a value here leaves the stored
 * entry unread and the getters return their defaults.
 */
namespace GameFrame;

/// <summary>Keys of the framework's user variables.</summary>
public static class UserDataKey
{
    public const string MusicGameVolume = "MusicGameVolume";
    public const string SoundGameVolume = "SoundGameVolume";
    public const string Vibration = "GF_Vibration";
    public const string MineGameMainGame = "GF_MineGameMainGame";
    public const string FirstStart = "GF_FirstStart";
    public const string Day = "Day";
    public const string CommonGold = "GF_CommonGold";
    public const string IsShowEvaluate = "GF_IsShowEvaluate";
    public const string LastShowEvaluateUIDay = "GF_LastShowEvaluateUIDay";
    public const string ShowEvaluateUICount = "GF_ShowEvaluateUICount";
    public const string ClickUserProtocol = "GF_ClickUserProtocol";
    public const string IDFA_Touchtime = "GF_IDFATouchtime";
    public const string Notice_Touchtime = "GF_NoticeTouchtime";
    public const string NoticeCount = "GF_NoticeCount";
    public const string IDFAIsOpen = "GF_IDFAIsOpen";
    /// <summary>
    /// The stored text lacks the IDFA of the constant's name; saved entries are found by this text
    /// alone.
    /// </summary>
    public const string IDFAReceiveAward = "GF_ReceiveAward";
    public const string LoginUserID = "GF_LoginUserID";
}
