using System.Globalization;
using CommonGameModule.Login;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using GameFrame;
using QRVSDK.Evaluate;

namespace QRVSDK;

/// <summary>
/// The user services of the bridge: the platform login and its cloud data, sharing, feedback, the update dialog,
/// the GDPR dialog, real-name certification, the under-age level and its notice, the game service's achievements,
/// the organic-install question, the scrolling play-time notice and the rules of the rating prompt. It forwards
/// native login results to the running login procedure and marks the login invalid when the data server refuses
/// the token.
/// </summary>
public sealed partial class AppUserManager : Behaviour
{
    public const string AntiAddictionResource = "AntiAddiction";
    public const string NoticeLayerNode = "UIMessage";
    public const int MaxShowEvaluateCount = 3;

    /// <summary>The instantiated play-time notice; none when the resource is missing.</summary>
    public GameObject? antiAddictionObject;

    public IAntiAddiction? antiAddiction;

    /// <summary>Seconds of running time before the rating prompt may first appear.</summary>
    public float FirstEvaluateTimes;

    /// <summary>The running login procedure; it registers itself when it starts.</summary>
    public ILoginProcedure? LoginProcedure;

    /// <summary>The rewarded rating flow supplied by the game; none until it sets one.</summary>
    public IDriveEvaluateProcedure? driveEvaluate;

    public bool IsCloseAntiAddiction;

    /// <summary>An extra receiver of native login results, kept for later results too.</summary>
    public Action<int, string>? LoginCallBack;

    /// <summary>The manager on the SDK host object (added there when the bridge has not created it yet; see <see cref="QRVSDKManager.Manager"/>).</summary>
    public static AppUserManager Instance => QRVSDKManager.Manager<AppUserManager>();

    /// <summary>True while the login uses the data server (a guest or an account) and the server has not refused its token.</summary>
    public static bool IsUseServer => (int)ILoginProcedure.accountType >= (int)AccountType.Tourist && ILoginProcedure.IsLoginInvalid == 0;

    protected override void Awake()
    {
        SessionComponent.Keep<AppUserManager>(this);
        CreateAntiAddiction();
        MsgDispatcher.AddEventListener(GlobalEventType.HttpServerErrorCode, OnHttpServerErrorCode);
    }

    protected override void OnDestroy()
    {
        MsgDispatcher.RemoveEventListener(GlobalEventType.HttpServerErrorCode, OnHttpServerErrorCode);
        SessionComponent.Forget<AppUserManager>(this);
    }

    /// <summary>Whether a platform login is offered; never in the release package.</summary>
    public bool ShowLogin_Override() => !AppSetting.IsVersionPackage && ShowLogin();

    public bool ShowLogin() => !QRVSDKManager.IsIgnoreSDK && AppUserAndroid.ShowLogin();

    /// <summary>Keeps the callback for the login results, then asks the native layer to log in (1) or switch accounts (0).</summary>
    public void LoginComStatic_Override(int inOrOut, Action<int, string>? callback)
    {
        LoginCallBack = callback;
        LoginComStatic(inOrOut);
    }

    public void LoginComStatic(int inOrOut)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AppUserAndroid.LoginComStatic(inOrOut);
        }
    }

    public int LoginServerStateStatic() => QRVSDKManager.IsIgnoreSDK ? 0 : AppUserAndroid.LoginServerStateStatic();

    public void LoginAppServerStatic() => Call(AppUserAndroid.LoginAppServerStatic);

    public void LoginUploadUserDataStatic(string keyInfo, string valueInfo) => Call(() => AppUserAndroid.LoginUploadUserDataStatic(keyInfo, valueInfo));

    public void LoginGetUserDataStatic(string keyInfo) => Call(() => AppUserAndroid.LoginGetUserDataStatic(keyInfo));

    public string? LoginGetCurrentUserInfo() => QRVSDKManager.IsIgnoreSDK ? null : AppUserAndroid.LoginGetCurrentUserInfo();

    public void LoginDismissDialog() => Call(AppUserAndroid.LoginDismissDialog);

    /// <summary>Whether sharing is offered; never in the release package.</summary>
    public bool IsShowShare_Override() => !AppSetting.IsVersionPackage && IsShowShare();

    public bool IsShowShare() => !QRVSDKManager.IsIgnoreSDK && AppUserAndroid.IsShowShare();

    public int GetShareMode() => QRVSDKManager.IsIgnoreSDK ? 0 : AppUserAndroid.GetShareMode();

    public string? GetShareUrl() => QRVSDKManager.IsIgnoreSDK ? null : AppUserAndroid.GetShareUrl();

    /// <summary>Shares the online title (or the default one) with the native share link, as title and as content.</summary>
    public void ShowShare(string DefaultTitle, string Url)
    {
        var title = AppInfoManager.Instance.GetOnlineConfigParams("EnShare");
        if (string.IsNullOrEmpty(title))
        {
            title = DefaultTitle;
        }
        var link = GetShareUrl() ?? string.Empty;
        ShareText(title + link, title + link, link);
    }

    public void ShareText(string title, string content, string url) => Call(() => AppUserAndroid.ShareText(title, content, url));

    public void ShareImage(string title, string content, string url, string imgFile) => Call(() => AppUserAndroid.ShareImage(title, content, url, imgFile));

    public void ShowShareApp(int ShareType, string Title, string DefaulContent, string ShareImg = "", string[]? Args = null) =>
        ShareApp(ShareType, Title, DefaulContent, ShareImg, Args ?? Array.Empty<string>(), 0);

    public void ShareApp(int Sharetype, string title, string content, string imgFile, string[] Args, int count) =>
        Call(() => AppUserAndroid.ShareApp(Sharetype, title, content, imgFile, Args, count));

    public bool IsShowFeedback() => !QRVSDKManager.IsIgnoreSDK && AppUserAndroid.IsShowFeedback();

    public void ShowFeedback() => Call(AppUserAndroid.ShowFeedback);

    public void ShowUpdateDalogStatic() => Call(AppUserAndroid.ShowUpdateDalogStatic);

    public bool IsRequestLocationInEeaOrUnknownStatic() => !QRVSDKManager.IsIgnoreSDK && AppUserAndroid.IsRequestLocationInEeaOrUnknownStatic();

    public void ShowGDPRDialogStatic() => Call(AppUserAndroid.ShowGDPRDialogStatic);

    public bool IsShowEvaluate() => !QRVSDKManager.IsIgnoreSDK && AppUserAndroid.IsShowEvaluate();

    public int GetEvaluateMode() => QRVSDKManager.IsIgnoreSDK ? 0 : AppUserAndroid.GetEvaluateMode();

    /// <summary>Opens the store's rating page.</summary>
    public void ShowEvaluate() => Call(AppUserAndroid.ShowEvaluate);

    public void CheckNeedCertification() => Call(AppUserAndroid.CheckNeedCertification);

    public void ShowCertification() => Call(AppUserAndroid.ShowCertification);

    public int GetUnderAgeLimitLevelStatic() => QRVSDKManager.IsIgnoreSDK ? 0 : AppUserAndroid.GetUnderAgeLimitLevelStatic();

    public void ShowEligibleAgeAlertStatic() => Call(AppUserAndroid.ShowEligibleAgeAlertStatic);

    public int GetOrganicInstallStatic()
    {
        var result = QRVSDKManager.IsIgnoreSDK ? 0 : AppUserAndroid.GetOrganicInstallStatic();
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "调用代理层getOrganicInstallStatic: 结果为:[{0}]", result));
        return result;
    }

    public void GameServiceUnlockAchievements(int atype, string achievementId, int increment)
    {
        Call(() => AppUserAndroid.GameServiceUnlockAchievements(atype, achievementId, increment));
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "调用代理层gameServiceUnlockAchievements:atype[{0}]achievementId[{1}]increment[{2}]", atype, achievementId, increment));
    }

    public void GameServiceShowAchievements()
    {
        Call(AppUserAndroid.GameServiceShowAchievements);
        CLog.LogCode("调用代理层gameServiceShowAchievements:");
    }

    public bool GameServiceIsShowAchievements()
    {
        var result = !QRVSDKManager.IsIgnoreSDK && AppUserAndroid.GameServiceIsShowAchievements();
        CLog.LogCode("调用代理层gameServiceIsShowAchievements: 结果为:[" + (result ? "True" : "False") + "]");
        return result;
    }

    /// <summary>True while the native layer is skipped or this is not the install version; otherwise whether "ShowMoreGame" is "0".</summary>
    public bool IsShowGameCollection() =>
        QRVSDKManager.IsIgnoreSDK || !AppInfoManager.Instance.IsInstallVersion() || AppInfoManager.Instance.GetOnlineConfigParams("ShowMoreGame") == "0";

    /// <summary>Shows the play-time notice on the message layer, at the top or the bottom of the UI root.</summary>
    public void ShowAntiAddiction(bool IsTop, float OffsetY, string ContentCorlor, string txtContent)
    {
        if (antiAddiction is null)
        {
            CLog.Warning("The play-time notice was not created (resource \"" + AntiAddictionResource + "\" missing); nothing is shown.");
            return;
        }
        var ui = GameFrameEntry.HaveModule<UIModule>();
        var node = ui?.GetUINode(NoticeLayerNode) ?? Transform;
        var area = ui?.UIRoot is { } root ? root.Rect : new RectF(0f, 0f, Engine.Platform.Screen.Width, Engine.Platform.Screen.Height);
        antiAddiction.InitAntiAddiction(node, area, IsTop, OffsetY);
        antiAddiction.ShowAntiAddiction(ContentCorlor, txtContent);
    }

    public void CloseAntiAddiction() => antiAddiction?.CloseAntiAddiction();

    /// <summary>Native callback: the result of the platform login; {"code": ..., "userInfo": ...}.</summary>
    public void loginCallback(string? text)
    {
        CLog.Log("Login:收到登陆回调" + Util.MaskSecrets(text));
        var data = Util.DataParse(text);
        var code = Util.ParseInt(Util.GetText(data, "code"));
        var userInfo = Util.GetText(data, "userInfo");
        if (LoginProcedure is LoginProcedureBase login)
        {
            login.loginCallback(code, userInfo);
        }
        LoginCallBack?.Invoke(code, userInfo);
    }

    public void loginAppServerCallback(string? text) => ReadUnused(text, "code", "userInfo");

    public void loginUploadUserDataCallback(string? text) => ReadUnused(text, "code", "key");

    public void loginGetUserDataCallback(string? text) => ReadUnused(text, "code", "key", "info");

    private static void ReadUnused(string? text, params string[] keys)
    {
        var data = Util.DataParse(text);
        foreach (var key in keys)
        {
            Util.GetText(data, key);
        }
    }

    /// <summary>Code 1006 from the data server: the token is refused, so the data models stop using the server.</summary>
    private void OnHttpServerErrorCode(object?[]? args)
    {
        if (args is not { Length: >= 2 } || args[0] is not int code || code != HttpErrorCode.TOKEN_INVALID)
        {
            return;
        }
        ILoginProcedure.IsLoginInvalid = 1;
        LoginProcedure?.LoginInvalid();
    }

    private void CreateAntiAddiction()
    {
        var template = Resources.Load<GameObject>(AntiAddictionResource);
        if (template is null)
        {
            CLog.Warning("The resource \"" + AntiAddictionResource + "\" of the play-time notice is missing; the notice cannot be shown. Ship Resources/" + AntiAddictionResource + ".prefab.json.");
            return;
        }
        antiAddictionObject = Instantiate(template, Transform);
        antiAddictionObject.Name = AntiAddictionResource;
        antiAddiction = antiAddictionObject.GetComponent<AntiAddiction>();
    }

    private static void Call(Action nativeCall)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            nativeCall();
        }
    }
}
