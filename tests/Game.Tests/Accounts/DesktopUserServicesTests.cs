/*
 * Checks how the desktop native layer answers the calls the game makes through AppUserManager and
 * AppInfoManager. Each test installs the layer with its settings as key=value strings, then calls
 * InitBridge, and only then asks the managers. Answers are read from return values, a callback,
 * the clipboard or the log. The last two tests cover rules that the layer's settings do not
 * decide: the version package flag and the server's invalid-token message.
 */
using CommonGameModule.Login;
using Game.Tests.Support;
using GameFrame;
using QRVSDK;
using QRVSDK.Desktop;

namespace Game.Tests.Accounts;

/// <summary>The user services answered by the desktop native layer, as the bridge calls them.</summary>
public sealed class DesktopUserServicesTests : BridgeWorld
{
    private DesktopNativeLayer Install(params string[] overrides) => DesktopNativeLayer.Install(DataFolder, null, overrides);

    [Theory]
    [InlineData("", 0, "")]
    [InlineData("desk-7", 1, "desk-7")]
    public void The_desktop_login_answers_on_a_later_frame_with_its_configured_user_or_fails_without_one(string userId, int code, string answeredId)
    {
        Install("login.offered=true", "login.userId=" + userId);
        InitBridge();
        var results = new List<(int Code, string User)>();

        Assert.True(AppUserManager.Instance.ShowLogin_Override());
        AppUserManager.Instance.LoginComStatic_Override(1, (c, u) => results.Add((c, u)));
        // Still empty right after the request: the callback must not run inside the call but on a
        // later frame, here the very next one.
        Assert.Empty(results);
        World.Step();

        var (answered, user) = Assert.Single(results);
        Assert.Equal(code, answered);
        // A failed login may bring no readable user, so a missing one is compared as an empty id.
        Assert.Equal(answeredId, Util.ResolveUserInfo(user)?.userId ?? string.Empty);
    }

    [Fact]
    public void The_guest_is_made_from_the_desktops_device_id_and_feedback_sharing_and_age_answer_from_the_settings()
    {
        var layer = Install("share.offered=true", "share.url=https://example.org/g", "ageLevel=12", "feedbackUrl=https://example.org/f", "openLinks=false");
        InitBridge();

        Assert.Equal(layer.State.DeviceId, AppInfoManager.Instance.GetDeviceId());
        Assert.True(AppUserManager.Instance.IsShowShare_Override());
        Assert.True(AppUserManager.Instance.IsShowFeedback());
        Assert.Equal(12, AppUserManager.Instance.GetUnderAgeLimitLevelStatic());
        // No setting was given for this one, and -1 is the answer without it.
        Assert.Equal(-1, AppUserManager.Instance.GetOrganicInstallStatic());
        AppUserManager.Instance.ShowShare("Pipes! ", string.Empty);
        // Text and address are joined with nothing between them; the space comes from the caller's
        // own text.
        Assert.Equal("Pipes! https://example.org/g", Engine.Platform.Clipboard.Text);
        AppUserManager.Instance.ShowFeedback();
        // With openLinks off the address is only logged, so the test can check it without opening
        // a browser.
        Assert.True(Log.Contains("Link not opened (openLinks is off): https://example.org/f"));
        AppUserManager.Instance.ShowUpdateDalogStatic();
        Assert.True(Log.Contains("there is no update dialog"));
        AppUserManager.Instance.ShowShareApp(1, "t", "shared app");
        Assert.Equal("shared app", Engine.Platform.Clipboard.Text);
    }

    [Fact]
    public void The_version_package_offers_neither_login_nor_share_whatever_the_native_layer_says()
    {
        Install("login.offered=true", "share.offered=true");
        InitBridge();
        // Both services are offered in the settings, so a refusal below can come only from this
        // flag.
        AppSetting.IsVersionPackage = true;

        Assert.False(AppUserManager.Instance.ShowLogin_Override());
        Assert.False(AppUserManager.Instance.IsShowShare_Override());
    }

    [Fact]
    public void Only_the_invalid_token_code_marks_the_login_invalid_and_tells_the_login_procedure()
    {
        Install();
        InitBridge();
        var login = new InvalidCounter();
        AppUserManager.Instance.LoginProcedure = login;
        ILoginProcedure.accountType = AccountType.Account;

        // Neither another code with a text nor 1006 without one may end the session. It takes 1006
        // together with a message, as sent after the first check.
        MsgDispatcher.SendMessage(GlobalEventType.HttpServerErrorCode, 1001, "other");
        MsgDispatcher.SendMessage(GlobalEventType.HttpServerErrorCode, 1006);
        Assert.True(AppUserManager.IsUseServer);
        MsgDispatcher.SendMessage(GlobalEventType.HttpServerErrorCode, 1006, "token invalid");

        Assert.False(AppUserManager.IsUseServer);
        Assert.Equal(1, login.Invalidations);
    }

    /// <summary>
    /// Counts the calls, so the test sees that the procedure was told exactly once.
    /// </summary>
    private sealed class InvalidCounter : ILoginProcedure
    {
        public int Invalidations { get; private set; }

        public override void LoginInvalid() => Invalidations++;
    }
}
