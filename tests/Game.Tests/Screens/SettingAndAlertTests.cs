/*
 * Drives the running game by taps at the centre of real buttons and checks what the settings
 * window and the alert dialog do. Started, OpenSettings and WaitForAlert step the game until the
 * awaited sound or window is there, because none of them can be relied on in the frame of the
 * request. The tests share singletons such as FUIManager.Instance and GlobalData, so a GameRun
 * must be disposed before the next one starts. The data folder belongs to one test case and
 * carries the volumes from the first run to the second.
 */
using Engine.Audio;
using Engine.Toolkit;
using Game.Tests.Flow.Support;
using Game.Tests.Support;
using GameFrame;
using GameModule.Game;
using Trellon;
using Trellon.FUI.Game;
using Trellon.FUI.GameSetting;
using Trellon.FUI.UIPublic_Window;

namespace Game.Tests.Screens;

/// <summary>The settings switches and the alert dialog in the running game.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class SettingAndAlertTests : IDisposable
{
    private readonly string data = GameRun.NewDataFolder();

    [Fact]
    public void The_switches_show_the_stored_volumes_take_effect_at_once_and_survive_a_restart()
    {
        var announced = new List<(object?, object?)>();
        using (var run = new GameRun(data))
        {
            run.WaitForHome();
            // A volume between 0 and 1 shows that a switch counts as on for a value other than 1,
            // and that switching off and on again gives 1, not the earlier 0.5. The listener is
            // added after this assignment, so the change to 0.5 is not among the three
            // announcements expected at the end.
            GlobalData.SoundGameVolume = 0.5f;
            MsgDispatcher.AddEventListener(GameFrame.GlobalEventType.GlobalVolumeChange, a => announced.Add((a![0], a[1])));
            var setting = OpenSettings(run);
            var sound = (ToolkitButton)setting.tabMenu!.GetChildAt(FGameSettingUI.SoundItem);
            var music = (ToolkitButton)setting.tabMenu.GetChildAt(FGameSettingUI.MusicItem);
            Assert.True(sound.Selected);
            Assert.True(music.Selected);

            // The voice is kept so that the later check can follow this same playing loop and not
            // a newly started one.
            var musicVoice = Started(run, MusicLoop).Voice;
            Assert.True(Started(run, Click).Volume > 0f);

            // The first tap turns 0.5 into 0 and the second turns 0 into 1. A click played after
            // each one shows that new sounds start with the changed volume.
            run.Tap(sound.LocalToScreen(sound.Size / 2f));
            Assert.Equal(0f, GlobalData.SoundGameVolume);
            Assert.Equal(0f, Started(run, Click).Volume);
            run.Tap(sound.LocalToScreen(sound.Size / 2f));
            Assert.Equal(1f, GlobalData.SoundGameVolume);
            Assert.True(Started(run, Click).Volume > 0f);
            run.Tap(music.LocalToScreen(music.Size / 2f));
            Assert.Equal(0f, GlobalData.MusicGameVolume);
            run.Step(2);
            // The latest command that carries a volume for the loop's voice, either its start or a
            // later change, tells how loud it is now. A value of 0 means the switch reached music
            // that was already playing.
            var lastMusicVolume = run.Test.Backend.SoundHistory.Last(c => c.Voice == musicVoice && c.Kind is AudioCommandKind.Play or AudioCommandKind.SetVolume);
            Assert.Equal(0f, lastMusicVolume.Volume);
            Assert.Equal(new (object?, object?)[] { (VoiceType.Sound, 0f), (VoiceType.Sound, 1f), (VoiceType.Music, 0f) }, announced);
        }
        using (var again = new GameRun(data))
        {
            again.WaitForHome();
            // Music was left at 0 and sound at 1, so the two values differ and a mix-up of the
            // stored settings would show.
            Assert.Equal((0f, 1f), (GlobalData.MusicGameVolume, GlobalData.SoundGameVolume));
            Assert.True(Started(again, Click).Volume > 0f);
            Assert.Equal(0f, Started(again, MusicLoop).Volume);
            var setting = OpenSettings(again);
            Assert.True(((ToolkitButton)setting.tabMenu!.GetChildAt(FGameSettingUI.SoundItem)).Selected);
            Assert.False(((ToolkitButton)setting.tabMenu.GetChildAt(FGameSettingUI.MusicItem)).Selected);
            var close = setting.windowCloseBtn!;
            again.Tap(close.LocalToScreen(close.Size / 2f));
            Assert.Null(FUIManager.Instance.GetUI<FGameSettingUI>());
        }
    }

    [Theory]
    [InlineData(ELangType.EN, "Go home", "Keep playing")]
    [InlineData(ELangType.ZH_CN, "返回主页", "再玩一会")]
    public void The_home_button_asks_first_keep_playing_only_closes_and_back_to_home_leaves_the_level(ELangType language, string goHome, string keepPlaying)
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        // The language is set before the level and the alert open, so the button captions are
        // looked up in the language under test.
        GameFrameEntry.GetModule<LangModule>().LangType = language;
        run.StartLevel();
        var play = FUIManager.Instance.GetUI<FGamePlayUI>()!;

        run.Tap(play.btnHome!.LocalToScreen(play.btnHome.Size / 2f));
        var alert = WaitForAlert(run);
        Assert.Equal(goHome, alert.btn_confirm!.Title);
        Assert.Equal(keepPlaying, alert.btn_cancel!.Title);
        Assert.True(alert.btn_confirm.Visible && alert.btn_cancel.Visible);
        // Cancel closes the dialog within the tap and leaves the game in the play state, so the
        // same home button can be used again below.
        run.Tap(alert.btn_cancel.LocalToScreen(alert.btn_cancel.Size / 2f));
        Assert.Null(FUIManager.Instance.GetUI<FAlertUI>());
        Assert.EndsWith(nameof(GamePlayState), run.State, StringComparison.Ordinal);

        run.Tap(play.btnHome.LocalToScreen(play.btnHome.Size / 2f));
        alert = WaitForAlert(run);
        run.Tap(alert.btn_confirm!.LocalToScreen(alert.btn_confirm.Size / 2f));
        // Leaving the level takes several frames. A screen may be registered before its view
        // exists, so the wait also asks for a main view.
        Assert.True(run.StepUntil(() => FUIManager.Instance.GetUI<Trellon.FUI.Main.FMainUI>() is { _mainView: not null }));
        Assert.Null(FUIManager.Instance.GetUI<FAlertUI>());
    }

    [Fact]
    public void A_dialog_shows_a_button_per_action_closes_once_and_without_arguments_is_empty()
    {
        using var run = new GameRun(data);
        run.WaitForHome();
        var sure = 0;
        var closed = 0;
        var stack = FUIManager.Instance._StaUIs.Count;
        // Only a confirm and a close action are given, so the cancel button stays hidden. With
        // autoClose off, confirming runs onSure but keeps the dialog open, which leaves the
        // frame's close button to end it and run onClose.
        Toast.Instance.FShowAlert(new DialogInfo { onSure = () => sure++, onClose = () => closed++, autoClose = false, contentInfo = "text" });
        var alert = WaitForAlert(run);
        Assert.True(alert.btn_confirm!.Visible);
        Assert.False(alert.btn_cancel!.Visible);
        Assert.Equal("text", ((ToolkitText)alert.content!).Text);
        run.Tap(alert.btn_confirm.LocalToScreen(alert.btn_confirm.Size / 2f));
        Assert.Equal(1, sure);
        Assert.False(alert.IsClosed);

        var frameClose = alert.windowCloseBtn!;
        run.Tap(frameClose.LocalToScreen(frameClose.Size / 2f));
        Assert.Equal(1, closed);
        Assert.True(alert.IsClosed);
        // The count returns to its value from before the dialog, so closing left no entry behind.
        Assert.Equal(stack, FUIManager.Instance._StaUIs.Count);

        // Shown without a DialogInfo, the dialog hides both buttons and takes its title from the
        // language table.
        FUIManager.Instance.Show<FAlertUI>();
        var empty = WaitForAlert(run);
        Assert.False(empty.btn_confirm!.Visible || empty.btn_cancel!.Visible);
        Assert.Equal(GameFrameEntry.GetModule<LangModule>().Get("Alert.Title"), ((ToolkitLabel)empty.frame!).Title);
        Assert.Empty(run.Errors);
    }

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Row ids in the game's sound table, as passed to AudioManager.GetAudioData.
    /// </summary>
    private const int MusicLoop = 1;
    private const int Click = 2;

    /// <summary>Plays a row of the game's sound table and returns the backend's start command of it.</summary>
    private static AudioCommand Started(GameRun run, int audioId)
    {
        var history = run.Test.Backend.SoundHistory;
        // The history keeps growing and may already hold starts of the same clip, so only commands
        // after this count are searched. The clip is recognised by the file name of its resource
        // path, without folder or extension.
        var before = history.Count;
        var clip = Path.GetFileNameWithoutExtension(AudioManager.Instance.GetAudioData(audioId)!.ResPath);
        UIAudioManager.Instance.Play(AudioCompositeType.Parallel, [audioId]);
        Assert.True(run.StepUntil(() => history.Skip(before).Any(c => c.Kind == AudioCommandKind.Play && c.Clip?.Name == clip)), "sound " + audioId + " never started: " + string.Join("\n", run.Errors));
        return history.Skip(before).First(c => c.Kind == AudioCommandKind.Play && c.Clip?.Name == clip);
    }

    private static FGameSettingUI OpenSettings(GameRun run)
    {
        var home = FUIManager.Instance.GetUI<Trellon.FUI.Main.FMainUI>()!;
        var button = home.topRect!.GetChild("btn_setting")!;
        run.Tap(button.LocalToScreen(button.Size / 2f));
        Assert.True(run.StepUntil(() => FUIManager.Instance.GetUI<FGameSettingUI>() is { _mainView: not null }), string.Join("\n", run.Errors));
        run.Step(2);
        // The home screen must still be registered while the settings window is open.
        Assert.NotNull(FUIManager.Instance.GetUI<Trellon.FUI.Main.FMainUI>());
        return FUIManager.Instance.GetUI<FGameSettingUI>()!;
    }

    private static FAlertUI WaitForAlert(GameRun run)
    {
        Assert.True(run.StepUntil(() => FUIManager.Instance.GetUI<FAlertUI>() is { _mainView: not null }), string.Join("\n", run.Errors));
        // Fifteen more frames pass after the view appears and before a caller reads or taps the
        // dialog.
        run.Step(15);
        return FUIManager.Instance.GetUI<FAlertUI>()!;
    }
}
