/*
 * Gives the game one component for native platform tools, reached through Instance, and puts the
 * SDK switch in front of the static calls in SDKToolAndroid. Awake registers the component and
 * stores the debug flag, Start uses that flag to warn about a test package, and OnDestroy ends the
 * registration. Plain operations test QRVSDKManager.IsIgnoreSDK and forward; a few others first
 * apply a rule, such as the vibration setting, the notification permission or the phone's
 * language. A photo or camera permission request takes two steps: the callback is stored, and a
 * later native message is parsed and passed to it.
 */
using System.Globalization;
using Engine.Core;
using GameFrame;

namespace QRVSDK;

/// <summary>
/// The bridge's platform tools: native toasts and the exit dialog, links, clipboard, network state, policy pages,
/// vibration, the native pool of short sound effects, local notifications, QR pictures, the native game collection
/// and the native test flag. Each operation forwards to <see cref="SDKToolAndroid"/> unless the SDK is switched
/// off, in which case queries answer false, 0 or no text and commands do nothing.
/// </summary>
public sealed class SDKToolManager : Behaviour
{
    /// <summary>Whether the native layer reports a debug build; read once, when the component is created.</summary>
    public bool IsDebugVer;

    /// <summary>Kept for the native layer's users; nothing in this system reads it.</summary>
    public bool IsSendGameStart;

    /// <summary>Receiver of the answer to the last photo or camera permission request: (type, result).</summary>
    public Action<int, int>? ShowPhotoCameraAuthorizationCallback;

    /// <summary>The manager on the SDK host object (added there when the bridge has not created it yet; see <see cref="QRVSDKManager.Manager"/>).</summary>
    public static SDKToolManager Instance => QRVSDKManager.Manager<SDKToolManager>();

    /// <summary>True when the native game collection's home page is drawn by this engine.</summary>
    public bool IsGameHomeEngine => GetGameHomePageEngineStatic() == 1;

    /// <summary>
    /// Start depends on IsDebugVer being set here. With the SDK switched off IsDebugVersion answers
    /// false, so no test package warning follows.
    /// </summary>
    protected override void Awake()
    {
        SessionComponent.Keep<SDKToolManager>(this);
        IsDebugVer = IsDebugVersion();
    }

    protected override void Start()
    {
        // Both conditions must hold: the build is not marked as a version package, and the native
        // layer reported debug in Awake. The stored flag is read, so a later change of the native
        // answer is not noticed.
        if (!AppSetting.IsVersionPackage && IsDebugVer)
        {
            ShowToast("请注意，这个包是测试包！！！！");
        }
    }

    /// <summary>
    /// Undoes the Keep call made in Awake, so the two must stay paired.
    /// </summary>
    protected override void OnDestroy() => SessionComponent.Forget<SDKToolManager>(this);

    /// <summary>Vibrates only while the player's vibration setting is on.</summary>
    public void VibrateStatic_Override(long milliseconds, int shakeLevel)
    {
        // Zero means vibration is off and any other value means on. VibrateStatic makes its own
        // test of the SDK switch, but code that calls it directly bypasses the player's setting.
        if (GlobalData.Vibration != 0)
        {
            VibrateStatic(milliseconds, shakeLevel);
        }
    }

    /// <summary>Tells the native layer that the engine's game has started.</summary>
    public void EngineGameStart_Override() => EngineGameStart();

    /// <summary>Asks for the notification permission when the app does not have it.</summary>
    public void CheckAllowedUserNotification()
    {
        // The answer is also 0 when the SDK is switched off; the branch below is then entered and
        // logged, but ShowAllowedUserNotificationStatic does nothing.
        var allowed = IsAllowedUserNotificationStatic();
        CLog.LogCode("检查APP是否拥有消息权限结果=" + allowed);
        if (allowed == 0)
        {
            CLog.LogCode("请求开启通知权限");
            ShowAllowedUserNotificationStatic();
        }
    }

    /// <summary>
    /// Creates the notification only when the permission is already there; without it the request
    /// is dropped, with no prompt and no queue. CheckAllowedUserNotification is the call that asks
    /// for the permission.
    /// </summary>
    public void CreateUserNotificationInfoStatic_Override(string title, string content, string dateStr, int type)
    {
        if (IsAllowedUserNotificationStatic() != 0)
        {
            CreateUserNotificationInfoStatic(title, content, dateStr, type);
        }
    }

    /// <summary>
    /// Has the same gate as the ordinary notification: an answer of 0, which includes the SDK being
    /// off, ends the call.
    /// </summary>
    public void CreateBadgeNumberNotificationInfoStatic_Override(string dateStr)
    {
        if (IsAllowedUserNotificationStatic() != 0)
        {
            CreateBadgeNumberNotificationInfoStatic(dateStr);
        }
    }

    /// <summary>The native sensitive-word check, asked only on a Chinese phone (<see cref="LangModule.IsChinaPhone"/>); elsewhere the empty text.</summary>
    public string? CheckSensitiveWord_M(string content)
    {
        if (LangModule.IsChinaPhone)
        {
            // Can give null when the SDK is switched off, unlike the skipped check below, which
            // gives the empty text; callers have to handle both.
            return CheckSensitiveWord(content);
        }
        CLog.LogCode("目前手机为非简体环境不需要检测敏感词");
        return string.Empty;
    }

    /// <summary>Asks for the photo or camera permission; the native answer arrives later as <see cref="showPhotoCameraAuthorizationCallback"/>.</summary>
    public void ShowPhotoCameraAuthorizationStatic_Override(int type, Action<int, int>? callback)
    {
        // Stored before the native request goes out, so that an answer arriving at once finds it.
        // There is one slot: a second request replaces the first callback, and with a null
        // callback the answer is ignored.
        ShowPhotoCameraAuthorizationCallback = callback;
        ShowPhotoCameraAuthorizationStatic(type);
    }

    public int PlayEffect(string path, bool isLoop)
    {
        // The 0 used with the SDK off is logged like a real result, so the log line below does not
        // tell whether the native call was made.
        var soundId = QRVSDKManager.IsIgnoreSDK ? 0 : SDKToolAndroid.PlayEffect(path, isLoop);
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "调用代理层playEffect:path[{0}]isLoop[{1}] 结果为:[{2}]", path, isLoop, soundId));
        return soundId;
    }

    /// <summary>Plays a native one-shot sound; 0 means no native sound was started.</summary>
    public int PlayEffect(string path, bool isLoop, float pitch, float pan, float gain)
    {
        var soundId = QRVSDKManager.IsIgnoreSDK ? 0 : SDKToolAndroid.PlayEffect(path, isLoop, pitch, pan, gain);
        // The invariant culture keeps the decimal point whatever the device language: a pitch of
        // 1.5 is logged as 1.5 and not as 1,5.
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "调用代理层playEffect:path[{0}]isLoop[{1}]pitch[{2}]pan[{3}]gain[{4}] 结果为:[{5}]", path, isLoop, pitch, pan, gain, soundId));
        return soundId;
    }

    public float GetEffectsVolume()
    {
        // Zero can mean silent effects or a switched-off SDK; the caller cannot tell them apart
        // from this value.
        var volume = QRVSDKManager.IsIgnoreSDK ? 0f : SDKToolAndroid.GetEffectsVolume();
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "调用代理层getEffectsVolume: 结果为:[{0}]", volume));
        return volume;
    }

    public bool CanShowOppoGameCenterStatic()
    {
        // The && stops at the switch, so with the SDK off the native side is not asked and the
        // result is false.
        var canShow = !QRVSDKManager.IsIgnoreSDK && SDKToolAndroid.CanShowOppoGameCenterStatic();
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "调用代理层canShowOppoGameCenterStatic: 结果为:[{0}]", canShow));
        return canShow;
    }

    /// <summary>Native answer to a photo or camera permission request: {"type": ..., "result": ...}.</summary>
    public void showPhotoCameraAuthorizationCallback(string? text)
    {
        // This method differs from the callback field only in the case of its first letter: the
        // native message enters here, while the field holds the game's receiver.
        var data = Util.DataParse(text);
        var type = Util.GetText(data, "type");
        var result = Util.GetText(data, "result");
        Engine.Platform.Log.Info("解析相机/相册权限申请回调：videoFlag[" + type + "] result[" + result + "] ");
        // Copied to a local so that the null test and the call use the same delegate. The field is
        // not cleared, so a further answer reaches the same callback again.
        var callback = ShowPhotoCameraAuthorizationCallback;
        if (callback is null)
        {
            CLog.LogCode("No photo or camera permission request is waiting for this answer; it was ignored.");
            return;
        }
        // The order is type, then result: for {"type": 2, "result": 1} the callback gets (2, 1).
        callback(Util.ParseInt(type), Util.ParseInt(result));
    }

    public void ShowToast(string msg)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.ShowToast(msg);
            // The sound belongs to the toast and sits inside the test, so with the SDK off there
            // is neither message nor sound.
            Trellon.GameSound.Play(Trellon.SoundIds.ToastPop);
        }
    }

    public void ShowExitDialog()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.ShowExitDialog();
        }
    }

    public void OpenUrl(string url)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.OpenUrl(url);
        }
    }

    public void CopyMsgToClipboard(string msg)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.CopyMsgToClipboard(msg);
        }
    }

    /// <summary>
    /// Null is the answer with the SDK off, so callers must allow for it as well as for an empty
    /// text.
    /// </summary>
    public string? GetClipboardMsg() => QRVSDKManager.IsIgnoreSDK ? null : SDKToolAndroid.GetClipboardMsg();

    public void Copy2SystemDCIM(string copyFile)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.Copy2SystemDCIM(copyFile);
        }
    }

    public void GotoAppStore(string packageName)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.GotoAppStore(packageName);
        }
    }

    public string? GetNetworkTypeStatic() => QRVSDKManager.IsIgnoreSDK ? null : SDKToolAndroid.GetNetworkTypeStatic();

    public int GetNetworkingStateStatic() => QRVSDKManager.IsIgnoreSDK ? 0 : SDKToolAndroid.GetNetworkingStateStatic();

    public bool IsShowPolicy() => QRVSDKManager.IsIgnoreSDK ? false : SDKToolAndroid.IsShowPolicy();

    public void GotoTermsServiceStatic()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.GotoTermsServiceStatic();
        }
    }

    public void GotoPrivacyPolicyStatic()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.GotoPrivacyPolicyStatic();
        }
    }

    public bool IsShowRealNameRegistration() => QRVSDKManager.IsIgnoreSDK ? false : SDKToolAndroid.IsShowRealNameRegistration();

    public bool IsShowContactInformation() => QRVSDKManager.IsIgnoreSDK ? false : SDKToolAndroid.IsShowContactInformation();

    public void OpenApp(int id)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.OpenApp(id);
        }
    }

    public bool IsAppInstalled(int id) => QRVSDKManager.IsIgnoreSDK ? false : SDKToolAndroid.IsAppInstalled(id);

    public int GetDurationTimeStatic() => QRVSDKManager.IsIgnoreSDK ? 0 : SDKToolAndroid.GetDurationTimeStatic();

    public bool OnlineResStatic() => QRVSDKManager.IsIgnoreSDK ? false : SDKToolAndroid.OnlineResStatic();

    public void EngineGameStart()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.EngineGameStart();
        }
    }

    public void VibrateStatic(long milliseconds, int shakeLevel)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.VibrateStatic(milliseconds, shakeLevel);
        }
    }

    public int GetDaysByFirstLaunch() => QRVSDKManager.IsIgnoreSDK ? 0 : SDKToolAndroid.GetDaysByFirstLaunch();

    public bool IsDebugVersion() => QRVSDKManager.IsIgnoreSDK ? false : SDKToolAndroid.IsDebugVersion();

    public int GetGameBanHaoType() => QRVSDKManager.IsIgnoreSDK ? 0 : SDKToolAndroid.GetGameBanHaoType();

    public void ShowGameBanHao()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.ShowGameBanHao();
        }
    }

    public string? GetShiLingTiShiStatic() => QRVSDKManager.IsIgnoreSDK ? null : SDKToolAndroid.GetShiLingTiShiStatic();

    public string? GetPreviousVersion() => QRVSDKManager.IsIgnoreSDK ? null : SDKToolAndroid.GetPreviousVersion();

    public int GetKeyboardHeightStatic() => QRVSDKManager.IsIgnoreSDK ? 0 : SDKToolAndroid.GetKeyboardHeightStatic();

    public string? CreateQRcodeSyncStatic(string content, int widthPix, int heightPix, int padding) => QRVSDKManager.IsIgnoreSDK ? null : SDKToolAndroid.CreateQRcodeSyncStatic(content, widthPix, heightPix, padding);

    public string? CreateQRcodeAsyncStatic(string content, int widthPix, int heightPix, int padding) => QRVSDKManager.IsIgnoreSDK ? null : SDKToolAndroid.CreateQRcodeAsyncStatic(content, widthPix, heightPix, padding);

    public string? CheckSensitiveWord(string content) => QRVSDKManager.IsIgnoreSDK ? null : SDKToolAndroid.CheckSensitiveWord(content);

    public void ShowUnionGameStatic(int gameType, string gameName)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.ShowUnionGameStatic(gameType, gameName);
        }
    }

    public void GoUnionGameHomeStatic()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.GoUnionGameHomeStatic();
        }
    }

    /// <summary>
    /// IsGameHomeEngine compares this with 1, so the 0 given with the SDK off makes that property
    /// false.
    /// </summary>
    public int GetGameHomePageEngineStatic() => QRVSDKManager.IsIgnoreSDK ? 0 : SDKToolAndroid.GetGameHomePageEngineStatic();

    public void OpenOppoGameCenterStatic()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.OpenOppoGameCenterStatic();
        }
    }

    /// <summary>
    /// The 0 given with the SDK off reads as no permission in the methods above that test it, so
    /// they create no notification.
    /// </summary>
    public int IsAllowedUserNotificationStatic() => QRVSDKManager.IsIgnoreSDK ? 0 : SDKToolAndroid.IsAllowedUserNotificationStatic();

    public void ShowAllowedUserNotificationStatic()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.ShowAllowedUserNotificationStatic();
        }
    }

    public void CreateUserNotificationInfoStatic(string title, string content, string dateStr, int type)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.CreateUserNotificationInfoStatic(title, content, dateStr, type);
        }
    }

    public void CreateBadgeNumberNotificationInfoStatic(string dateStr)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.CreateBadgeNumberNotificationInfoStatic(dateStr);
        }
    }

    public void CancelUserNotificationInfoStatic()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.CancelUserNotificationInfoStatic();
        }
    }

    public int GetPhotoCameraAuthorizationStateStatic(int ptype) => QRVSDKManager.IsIgnoreSDK ? 0 : SDKToolAndroid.GetPhotoCameraAuthorizationStateStatic(ptype);

    /// <summary>
    /// Does not touch the stored callback. The answer to a request made here goes to the callback
    /// left by an earlier ShowPhotoCameraAuthorizationStatic_Override call, or is ignored when
    /// there is none.
    /// </summary>
    public void ShowPhotoCameraAuthorizationStatic(int ptype)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.ShowPhotoCameraAuthorizationStatic(ptype);
        }
    }

    /// <summary>
    /// IsDebugVer does not follow this value: it comes from IsDebugVersion in Awake, not from this
    /// test flag.
    /// </summary>
    public void SetAppDebugStatic(int debug)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.SetAppDebugStatic(debug);
        }
    }

    public int GetAppDebugStatic() => QRVSDKManager.IsIgnoreSDK ? 0 : SDKToolAndroid.GetAppDebugStatic();

    public void PreloadEffect(string path)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.PreloadEffect(path);
        }
    }

    /// <summary>
    /// Takes the id returned by PlayEffect. That id is 0 when no native sound was started, and it
    /// is passed on here without a check.
    /// </summary>
    public void PauseEffect(int soundId)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.PauseEffect(soundId);
        }
    }

    public void ResumeEffect(int soundId)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.ResumeEffect(soundId);
        }
    }

    public void StopEffect(int soundId)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.StopEffect(soundId);
        }
    }

    public void SetEffectsVolume(float volume)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.SetEffectsVolume(volume);
        }
    }

    /// <summary>
    /// Goes by the path, as PreloadEffect and PlayEffect do, and not by a sound id.
    /// </summary>
    public void UnloadEffect(string path)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.UnloadEffect(path);
        }
    }

    public void PauseAllEffects()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.PauseAllEffects();
        }
    }

    public void ResumeAllEffects()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.ResumeAllEffects();
        }
    }

    public void StopAllEffects()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.StopAllEffects();
        }
    }

    public void SetAudioFocus(bool isAudioFocus)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.SetAudioFocus(isAudioFocus);
        }
    }

    /// <summary>
    /// Forwards the call and changes nothing here: the component stays registered until OnDestroy,
    /// and IsDebugVer and the stored callback keep their values.
    /// </summary>
    public void End()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            SDKToolAndroid.End();
        }
    }
}
