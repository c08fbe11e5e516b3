/*
 * Checks how a switch between games is requested and announced. The constructor sets the static
 * switching state to known values and listens for ReadyExitGame; each test then calls
 * GameFrameEntry, or presses B, and steps the world until the message arrives. Switches that go
 * through the overlay announce themselves after the fade, while a game of another engine is
 * announced at once. Dispose puts the static values back, because they outlive the world.
 */
using Engine.Input;
using Game.Tests.Audio.Support;
using Game.Tests.Windows.Support;
using GameFrame;
using QRVSDK;

namespace Game.Tests.Switching;

[Collection(ShippedContentCollection.Name)]
public sealed class GameSwitchingTests : IDisposable
{
    private readonly FrameworkWorld world;
    private readonly List<string> messages = new();

    public GameSwitchingTests(ShippedContent shipped)
    {
        world = new FrameworkWorld(shipped.Root, withUI: true);
        GlobalData.MineAppName = GameFrameEntry.NoGame;
        GameFrameEntry.GameMenuSceneName = "Menu";
        GameFrameEntry.IsGoGameMenu = true;
        // Stores the name that stands when the event arrives, not the requested one, so the list
        // shows both how often the exit was announced and what listeners could read at that
        // moment.
        MsgDispatcher.AddEventListener(GlobalEventType.ReadyExitGame, _ => messages.Add(GlobalData.MineAppName));
    }

    public void Dispose()
    {
        GlobalData.MineAppName = GameFrameEntry.NoGame;
        GameFrameEntry.GameMenuSceneName = string.Empty;
        GameFrameEntry.IsGoGameMenu = false;
        AppSetting.IsVersionPackage = false;
        AppSetting.Reset();
        world.Dispose();
    }

    [Fact]
    public void Starting_a_game_waits_for_the_overlay_to_hide_then_records_the_request_and_announces_the_exit()
    {
        GameFrameEntry.StartGame("Trellon", "");

        // After 0.3 seconds the fade is still running, so neither the message nor the new name may
        // be there yet.
        world.StepSeconds(0.3);
        Assert.Empty(messages);
        Assert.Equal(GameFrameEntry.NoGame, GlobalData.MineAppName);
        Assert.True(world.StepUntil(() => messages.Count == 1, 30));

        // The message holds NoGame although MineAppName reads Trellon afterwards: listeners run
        // before the new name is stored.
        Assert.Equal([GameFrameEntry.NoGame], messages);
        Assert.Equal("Trellon", GlobalData.MineAppName);
        Assert.Equal("Menu", GameFrameEntry.GameMenuSceneName);
        Assert.False(GameFrameEntry.IsGoGameMenu);
        Assert.Equal(TransitionAnimaType.Hide, TransitionAnima.State);
    }

    /// <summary>
    /// Parent steps, an absolute path and separators of both kinds are refused before any state
    /// changes, and the overlay never starts.
    /// </summary>
    [Theory]
    [InlineData("../../etc")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("/tmp")]
    [InlineData("")]
    [InlineData("x\\y")]
    public void A_game_name_that_would_leave_the_streaming_folder_starts_nothing(string appName)
    {
        // A different menu scene name is passed so that one stored ahead of the name check would
        // be noticed below.
        GameFrameEntry.StartGame(appName, "Other");
        world.StepSeconds(1);

        Assert.Empty(messages);
        Assert.Equal(GameFrameEntry.NoGame, GlobalData.MineAppName);
        Assert.Equal("Menu", GameFrameEntry.GameMenuSceneName);
        Assert.Equal(TransitionAnimaType.None, TransitionAnima.State);
        Assert.False(GameFrameEntry.HasStreamingResourceList(appName));
        Assert.Contains(world.Errors, e => e.Contains("not a plain folder name", StringComparison.Ordinal));
    }

    [Fact]
    public void The_resource_list_of_a_shipped_game_is_found_in_the_streaming_folder()
    {
        Assert.True(GameFrameEntry.HasStreamingResourceList(KeywordEncryption.GetValue("Trellon")));
        Assert.False(GameFrameEntry.HasStreamingResourceList("NoSuchGame"));
    }

    [Fact]
    public void Another_engine_game_starts_at_once_and_this_engine_is_refused()
    {
        GameFrameEntry.StartOtherEngineGame(GameFrameEntry.ThisEngine, "Same");
        Assert.Empty(messages);
        Assert.Contains(world.Errors, e => e.Contains("engine type 1 is this engine", StringComparison.Ordinal));

        GameFrameEntry.StartOtherEngineGame(3, "Puzzle");

        // No step lies between the call and this check, so the event has to be dispatched inside
        // StartOtherEngineGame itself.
        Assert.Equal([GameFrameEntry.NoGame], messages);
        Assert.Equal((3, "Puzzle", false), (GlobalData.EngineType, GlobalData.GameName, GameFrameEntry.IsGoGameMenu));
    }

    [Fact]
    public void Going_back_to_the_menu_hides_first_and_home_entries_are_counted()
    {
        GameFrameEntry.BackToGameGameMenu();
        Assert.Empty(messages);
        Assert.True(world.StepUntil(() => messages.Count == 1, 60));
        Assert.True(GameFrameEntry.IsGoGameMenu);
        Assert.Equal(GameFrameEntry.NoGame, GlobalData.MineAppName);

        // The counter is static and may already hold entries from elsewhere, so the growth is
        // compared and not the total.
        var before = GameFrameEntry.HomeEntryCount;
        GameFrameEntry.EnterHomeUI();
        GameFrameEntry.EnterHomeUI();
        Assert.Equal(before + 2, GameFrameEntry.HomeEntryCount);
    }

    /// <summary>
    /// A restart needs a native debug answer and no version package. The last row answers debug but
    /// is a version package, so B does nothing there.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_B_key_restarts_the_running_game_only_in_a_debug_build(bool nativeDebug, bool versionPackage, bool restarts)
    {
        world.Native.Answer("isDebugVersion", nativeDebug);
        AppSetting.MineGameName = "Trellon";
        AppSetting.IsVersionPackage = versionPackage;
        QRVSDKManager.InitSDK();
        world.Step();

        world.Backend.PressKey(KeyCode.B);
        world.Step();
        world.Backend.ReleaseKey(KeyCode.B);

        // StepUntil gives false when its 60 steps pass without a message, so one assertion covers
        // both the restart and its absence.
        Assert.Equal(restarts, world.StepUntil(() => messages.Count == 1, 60));
        Assert.Equal(restarts ? "Trellon" : GameFrameEntry.NoGame, GlobalData.MineAppName);
        Assert.Equal("Menu", GameFrameEntry.GameMenuSceneName);
    }
}
