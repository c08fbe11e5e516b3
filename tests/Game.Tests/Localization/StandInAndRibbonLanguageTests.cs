/*
 * Runs the game on the desktop native layer once per language and compares the level ribbon and
 * two toasts with the expected wording. The language is set after the home screen is reached and
 * before the level starts; the native calls then raise the toasts, which are read from
 * ToastOverlay as frames are stepped. Each test has its own data folder, deleted afterwards.
 */
using Engine.Native;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using QRVSDK.Desktop;
using Trellon;
using Trellon.FUI.Game;

namespace Game.Tests.Localization;

/// <summary>The level ribbon and the desktop stand-in's own toasts in the running game, in the player's language.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class StandInAndRibbonLanguageTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    [Theory]
    [InlineData(ELangType.EN, "level 1", "Not available on the desktop: the app store", "Copied to the clipboard")]
    [InlineData(ELangType.ZH_CN, "第1关", "电脑版无法使用：应用商店", "已复制到剪贴板")]
    [InlineData(ELangType.JA, "レベル 1", "デスクトップ版では使えません：アプリストア", "クリップボードにコピーしました")]
    public void The_level_ribbon_and_the_stand_ins_toasts_read_in_the_players_language(ELangType language, string ribbon, string unavailable, string copied)
    {
        // The layer is installed first because GameRun takes it as its native side; the short
        // toast time keeps the wait for the second toast small.
        var desktop = DesktopNativeLayer.Install(data, null, ["toastSeconds=1"]);
        using var run = new GameRun(data, native: desktop);
        run.WaitForHome();
        GameFrameEntry.GetModule<LangModule>().LangType = language;
        run.StartLevel();

        Assert.Equal(ribbon, FUIManager.Instance.GetUI<FGamePlayUI>()!.comLevel!.Title);
        desktop.CallStatic(DesktopGameActHelper.ClassName, "gotoAppStore", ["store"]);
        desktop.CallStatic("com.velmora.game.helper.ShareHelper", "shareApp", [0, "title", "share text", "", "", 0]);
        var toasts = run.Test.World.GetOrAddSystem<ToastOverlay>();
        // Both calls were made before this step, so the toasts queue: the first is current after 3
        // frames, the second after 90 more.
        run.Step(3);
        Assert.Equal(unavailable, toasts.Current);
        run.Step(90);
        Assert.Equal(copied, toasts.Current);
        Assert.Empty(run.Errors);
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
