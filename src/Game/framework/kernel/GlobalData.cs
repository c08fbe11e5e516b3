using Engine.Runtime;
using QRVSDK;

namespace GameFrame;

/// <summary>
/// Typed access to the framework's user variables (each property reads or writes one slot of one key), plus
/// process-wide flags that are not persisted.
/// </summary>
public static class GlobalData
{
    private const int VideoFeatureSwitch = 5;

    private static Flags S => Session.Current.Get<Flags>();

    public static float MusicGameVolume
    {
        get => UserDataPrefs.GetFloat(UserDataKey.MusicGameVolume, 1f);
        set => UserDataPrefs.SetFloat(UserDataKey.MusicGameVolume, value);
    }

    public static float SoundGameVolume
    {
        get => UserDataPrefs.GetFloat(UserDataKey.SoundGameVolume, 1f);
        set => UserDataPrefs.SetFloat(UserDataKey.SoundGameVolume, value);
    }

    public static int Vibration
    {
        get => UserDataPrefs.GetInt(UserDataKey.Vibration);
        set => UserDataPrefs.SetInt(UserDataKey.Vibration, value);
    }

    public static int CommonGold
    {
        get => UserDataPrefs.GetInt(UserDataKey.CommonGold);
        set => UserDataPrefs.SetInt(UserDataKey.CommonGold, value);
    }

    public static string MineGameMainGame
    {
        get => UserDataPrefs.GetString(UserDataKey.MineGameMainGame);
        set => UserDataPrefs.SetString(UserDataKey.MineGameMainGame, value);
    }

    public static int IsFirstStart
    {
        get => UserDataPrefs.GetInt(UserDataKey.FirstStart);
        set => UserDataPrefs.SetInt(UserDataKey.FirstStart, value);
    }

    public static int IsShowEvaluate
    {
        get => UserDataPrefs.GetInt(UserDataKey.IsShowEvaluate);
        set => UserDataPrefs.SetInt(UserDataKey.IsShowEvaluate, value);
    }

    public static int LastShowEvaluateUIDay
    {
        get => UserDataPrefs.GetInt(UserDataKey.LastShowEvaluateUIDay, -1);
        set => UserDataPrefs.SetInt(UserDataKey.LastShowEvaluateUIDay, value);
    }

    public static int ShowEvaluateUICount
    {
        get => UserDataPrefs.GetInt(UserDataKey.ShowEvaluateUICount);
        set => UserDataPrefs.SetInt(UserDataKey.ShowEvaluateUICount, value);
    }

    public static int ClickUserProtocol
    {
        get => UserDataPrefs.GetInt(UserDataKey.ClickUserProtocol);
        set => UserDataPrefs.SetInt(UserDataKey.ClickUserProtocol, value);
    }

    public static int Day
    {
        get => UserDataPrefs.GetInt(UserDataKey.Day);
        set => UserDataPrefs.SetInt(UserDataKey.Day, value);
    }

    public static string IDFATouchtime
    {
        get => UserDataPrefs.GetString(UserDataKey.IDFA_Touchtime);
        set => UserDataPrefs.SetString(UserDataKey.IDFA_Touchtime, value);
    }

    public static string NoticeTouchtime
    {
        get => UserDataPrefs.GetString(UserDataKey.Notice_Touchtime);
        set => UserDataPrefs.SetString(UserDataKey.Notice_Touchtime, value);
    }

    public static int NoticeCount
    {
        get => UserDataPrefs.GetInt(UserDataKey.NoticeCount);
        set => UserDataPrefs.SetInt(UserDataKey.NoticeCount, value);
    }

    public static int IDFAIsOpen
    {
        get => UserDataPrefs.GetInt(UserDataKey.IDFAIsOpen);
        set => UserDataPrefs.SetInt(UserDataKey.IDFAIsOpen, value);
    }

    public static int IDFAReceiveAward
    {
        get => UserDataPrefs.GetInt(UserDataKey.IDFAReceiveAward);
        set => UserDataPrefs.SetInt(UserDataKey.IDFAReceiveAward, value);
    }

    /// <summary>The logged-in user's id, in the text slot of "GF_LoginUserID".</summary>
    public static string LoginUserID
    {
        get => UserDataPrefs.GetString(UserDataKey.LoginUserID);
        set => UserDataPrefs.SetString(UserDataKey.LoginUserID, value);
    }

    /// <summary>Whether the local data was synchronised with the server, in the integer slot of "GF_LoginUserID".</summary>
    public static int IsSynLocalData
    {
        get => UserDataPrefs.GetInt(UserDataKey.LoginUserID);
        set => UserDataPrefs.SetInt(UserDataKey.LoginUserID, value);
    }

    public static bool IsUseApplicationFocus
    {
        get => S.IsUseApplicationFocus;
        set => S.IsUseApplicationFocus = value;
    }

    public static string MineAppName
    {
        get => S.MineAppName;
        set => S.MineAppName = value;
    }

    public static int appDefaultLangType
    {
        get => S.appDefaultLangType;
        set => S.appDefaultLangType = value;
    }

    public static int localELangLibrary
    {
        get => S.localELangLibrary;
        set => S.localELangLibrary = value;
    }

    public static bool IsFirstStartGame
    {
        get => S.IsFirstStartGame;
        set => S.IsFirstStartGame = value;
    }

    public static int EngineType
    {
        get => S.EngineType;
        set => S.EngineType = value;
    }

    public static string GameName
    {
        get => S.GameName;
        set => S.GameName = value;
    }

    /// <summary>A rewarded video is on screen (not persisted); real-time timers stand still meanwhile.</summary>
    public static bool IsLookVideo
    {
        get => S.IsLookVideo;
        set => S.IsLookVideo = value;
    }

    /// <summary>A release build: a version package, or a build the native layer does not report as debug.</summary>
    public static bool IsReleaseVersion => AppSetting.IsVersionPackage || !SDKToolManager.Instance.IsDebugVer;

    /// <summary>Debug switch: rewarded videos succeed without a video. Always false in a release build.</summary>
    public static bool JumpVideo
    {
        get => !IsReleaseVersion && S.JumpVideo;
        set => S.JumpVideo = value;
    }

    /// <summary>Debug switch of the video buttons. Always false in a release build.</summary>
    public static bool HideVideo
    {
        get => !IsReleaseVersion && S.HideVideo;
        set => S.HideVideo = value;
    }

    /// <summary>Days since the first launch, as the native layer reports them.</summary>
    public static int InstallDay => SDKToolManager.Instance.GetDaysByFirstLaunch();

    /// <summary>The native feature switch of the video buttons (off without a native layer).</summary>
    public static bool ActiveVideoBtn => SDKExtension.IsOpen(VideoFeatureSwitch, false);

    public static bool IsGamePause => GameFrameEntry.IsPauseGame();

    public static void PauseGame(bool pause) => GameFrameEntry.PauseGame(pause);

    /// <summary>Stores the install day when it differs from the stored day and announces the new day with both days.</summary>
    public static void CheckNewDay()
    {
        CLog.SetIsShowLog(!IsReleaseVersion);
        var installDay = InstallDay;
        if (Day == installDay)
        {
            return;
        }
        var oldDay = Day;
        Day = installDay;
        MsgDispatcher.SendMessage(GlobalEventType.GameEnterNewDay, installDay, oldDay);
    }

    /// <summary>The run's flags that are not persisted.</summary>
    private sealed class Flags
    {
        public bool JumpVideo;
        public bool HideVideo;
        public bool IsUseApplicationFocus = true;
        public string MineAppName = "-1";
        public int appDefaultLangType;
        public int localELangLibrary = 1;
        public bool IsFirstStartGame = true;
        public int EngineType;
        public string GameName = string.Empty;
        public bool IsLookVideo;
    }
}
