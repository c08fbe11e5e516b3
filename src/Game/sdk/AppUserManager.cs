using Engine.Core;
using GameFrame;
using QRVSDK.Evaluate;

namespace QRVSDK;

/// <summary>
/// The user services of the bridge. This part holds what the SDK root's switches and the framework read: the login,
/// share, feedback, GDPR and rating switches with their actions, the update dialog, whether the data models use the
/// server, and the rewarded rating flow that a second initialisation drops.
/// </summary>
public sealed class AppUserManager : Behaviour
{
    private static AppUserManager? instance;

    /// <summary>The rewarded rating flow supplied by the game; none until it sets one.</summary>
    public IDriveEvaluateProcedure? driveEvaluate;

    /// <summary>The manager on the SDK host object (added there when the bridge has not created it yet; see <see cref="QRVSDKManager.Manager"/>).</summary>
    public static AppUserManager Instance => QRVSDKManager.Manager(ref instance);

    /// <summary>True while the login uses the data server (a guest or an account) and the server has not refused its token.</summary>
    public static bool IsUseServer => (int)ILoginProcedure.accountType >= (int)AccountType.Tourist && ILoginProcedure.IsLoginInvalid == 0;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Whether a platform login is offered; never in the release package.</summary>
    public bool ShowLogin_Override() => !AppSetting.IsVersionPackage && ShowLogin();

    /// <summary>Whether sharing is offered; never in the release package.</summary>
    public bool IsShowShare_Override() => !AppSetting.IsVersionPackage && IsShowShare();

    public bool ShowLogin() => QRVSDKManager.IsIgnoreSDK ? false : AppUserAndroid.ShowLogin();

    public void LoginComStatic(int inOrOut)
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AppUserAndroid.LoginComStatic(inOrOut);
        }
    }

    public bool IsShowShare() => QRVSDKManager.IsIgnoreSDK ? false : AppUserAndroid.IsShowShare();

    public bool IsShowFeedback() => QRVSDKManager.IsIgnoreSDK ? false : AppUserAndroid.IsShowFeedback();

    public void ShowFeedback()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AppUserAndroid.ShowFeedback();
        }
    }

    public void ShowUpdateDalogStatic()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AppUserAndroid.ShowUpdateDalogStatic();
        }
    }

    public bool IsRequestLocationInEeaOrUnknownStatic() => QRVSDKManager.IsIgnoreSDK ? false : AppUserAndroid.IsRequestLocationInEeaOrUnknownStatic();

    public void ShowGDPRDialogStatic()
    {
        if (!QRVSDKManager.IsIgnoreSDK)
        {
            AppUserAndroid.ShowGDPRDialogStatic();
        }
    }

    public bool IsShowEvaluate() => QRVSDKManager.IsIgnoreSDK ? false : AppUserAndroid.IsShowEvaluate();
}
