/*
 * Tests the scrolling play-time notice: where it may appear, how it is placed, and that it stays
 * closed once closed. Notice builds the component from its resource and hands it to
 * AppUserManager, whose show and close calls then drive it. Stepping the world lets the component
 * run and scroll. The component keeps its flags and platform checks in static members, so each
 * test sets them before the notice is created.
 */
using Engine.Rendering;
using Game.Tests.Accounts.Support;
using GameFrame;
using QRVSDK;
using Trellon;

namespace Game.Tests.Accounts;

public sealed class PlayTimeNoticeTests : IDisposable
{
    private readonly PromptWorld bridge = new();

    /// <summary>
    /// The two flags are static and would carry over from one test to the next, so they are cleared
    /// here; xUnit constructs the class anew for each test case.
    /// </summary>
    public PlayTimeNoticeTests()
    {
        LangModule.GetAPPLangType(LocalELangLibrary.ZH_CN, ELangType.ZH_CN);
        AntiAddiction.IsShowAntiAddiction = false;
        AntiAddiction.IsCloseAntiAddiction = false;
    }

    public void Dispose() => bridge.Dispose();

    /// <summary>The notice as the user services create it, for a device that qualifies or not and a release platform.</summary>
    private static AntiAddiction Notice(bool qualifies, EReleasePlatform platform)
    {
        // Both checks are replaced before the copy is instantiated, so the component never runs
        // with the answers of an earlier test.
        AntiAddiction.DeviceQualifies = () => qualifies;
        AntiAddiction.ReleasePlatform = () => platform;
        var manager = AppUserManager.Instance;
        var copy = Engine.Core.EngineObject.Instantiate(Engine.Content.Resources.Load<Engine.Core.GameObject>(AppUserManager.AntiAddictionResource)!, manager.Transform);
        manager.antiAddiction = copy.GetComponent<AntiAddiction>();
        return (AntiAddiction)manager.antiAddiction!;
    }

    [Fact]
    public void On_a_qualifying_phone_release_the_notice_shows_once_scrolls_leftwards_and_stays_closed_after_closing()
    {
        var notice = Notice(true, EReleasePlatform.RPAndroid);
        bridge.World.Step();
        Assert.False(notice.GameObject.ActiveSelf);

        AppUserManager.Instance.ShowAntiAddiction(true, 10f, "#FF0000", string.Empty);
        bridge.World.Step();
        // The start position is taken after one step, and 30 steps of 0.1 seconds then give about
        // 3 seconds of movement to the left.
        var start = notice.AntiAddictionTxt!.AnchoredPosition.X;
        bridge.World.Step(30, 0.1f);

        Assert.True(notice.GameObject.ActiveSelf);
        Assert.Equal(AntiAddiction.AndroidTips, notice.NoticeText!.Value);
        Assert.Equal(new Color(1f, 0f, 0f), notice.NoticeText.Color);
        Assert.Equal(10f, notice.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y);
        Assert.True(notice.AntiAddictionTxt.AnchoredPosition.X < start);

        // The second request is only logged, as the notice is already showing.
        AppUserManager.Instance.ShowAntiAddiction(true, 0f, string.Empty, "other");
        Assert.True(bridge.Log.Contains("已经显示过防沉迷提示了"));
        AppUserManager.Instance.CloseAntiAddiction();
        Assert.False(notice.GameObject.ActiveSelf);
        Assert.True(AntiAddiction.IsCloseAntiAddiction);
        // After closing, the static flag blocks a further request, so the notice stays inactive.
        AppUserManager.Instance.ShowAntiAddiction(true, 0f, string.Empty, "other");
        Assert.False(notice.GameObject.ActiveSelf);
    }

    [Fact]
    public void At_the_bottom_the_notice_sits_its_height_minus_fifty_and_the_offset_below_the_top()
    {
        var notice = Notice(true, EReleasePlatform.RPAndroid);

        notice.InitAntiAddiction(AppUserManager.Instance.Transform, new RectF(0f, 0f, 1080f, 1920f), false, 10f);

        // The height 1920 less 50 is 1870, and the offset of 10 adds to that distance: -(1870 +
        // 10) = -1880.
        Assert.Equal(-1880f, notice.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(1080f, notice.GetComponent<Engine.UI.RectTransform>()!.SizeDelta.X);
    }

    [Theory]
    [InlineData(true, EReleasePlatform.RPGoogle, true)]
    [InlineData(false, EReleasePlatform.RPAndroid, false)]
    public void The_store_release_and_other_devices_never_show_it(bool qualifies, EReleasePlatform platform, bool closesAsSuppressed)
    {
        var notice = Notice(qualifies, platform);

        AppUserManager.Instance.ShowAntiAddiction(true, 0f, string.Empty, "text");
        bridge.World.Step();
        Assert.False(notice.GameObject.ActiveSelf);
        // Closing sets the flag on a qualifying device even though the store release showed
        // nothing; on other devices the flag keeps the false set in the constructor.
        AppUserManager.Instance.CloseAntiAddiction();

        Assert.Equal(closesAsSuppressed, AntiAddiction.IsCloseAntiAddiction);
    }
}
