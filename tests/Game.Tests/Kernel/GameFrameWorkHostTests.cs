/*
 * Checks how GameFrameWorkHost turns focus and pause changes into global messages, and that it
 * sends none while tracking is off. The constructor subscribes two lists that keep the argument
 * array of each message, so a test can count messages and inspect their content. Each test runs in
 * its own TestWorld, which Dispose closes.
 */
using Engine.Runtime;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Kernel;

public class GameFrameWorkHostTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<object?[]?> pauses = new();
    private readonly List<object?[]?> focuses = new();

    public GameFrameWorkHostTests()
    {
        MsgDispatcher.AddEventListener(GlobalEventType.NewGamePause, args => pauses.Add(args));
        MsgDispatcher.AddEventListener(GlobalEventType.GameFocus, args => focuses.Add(args));
    }

    public void Dispose()
    {
        world.Dispose();
    }

    [Fact]
    public void With_tracking_off_focus_and_pause_only_log_and_PauseGame_only_sets_the_time_scale()
    {
        using var log = new LogCapture();
        GameFrameWorkHost.Init();
        _ = GameFrameWorkHost.Instance;
        world.Backend.Enqueue(events => events.FocusChanged = false);
        world.Step();

        GameFrameEntry.PauseGame(true);
        Assert.Equal(0f, Time.TimeScale);
        // The time scale is 0 but the game does not count as paused, because the host records
        // pauses only while tracking.
        Assert.False(GameFrameEntry.IsPauseGame());
        GameFrameEntry.PauseGame(false);
        Assert.Equal(1f, Time.TimeScale);

        Assert.Empty(pauses);
        Assert.Empty(focuses);
        Assert.Contains("初始化GameFrameWorkMono", log.Texts(Engine.Platform.LogLevel.Info));
        Assert.Contains("ApplicationFocus=False", log.Texts(Engine.Platform.LogLevel.Info));
    }

    [Fact]
    public void Tracked_pauses_follow_source_priority()
    {
        var host = GameFrameWorkHost.Instance;
        host.isTracking = true;

        host.SetPause(true, PauseSource.AppFocus);
        host.SetPause(true, PauseSource.AppPause);
        // AppPause has taken over from AppFocus without a second message, so this release by the
        // weaker source is ignored. Only the release by AppPause ends the pause, giving two
        // messages for four calls.
        host.SetPause(false, PauseSource.AppFocus);
        Assert.True(GameFrameEntry.IsPauseGame());
        host.SetPause(false, PauseSource.AppPause);

        Assert.Equal(2, pauses.Count);
        Assert.Equal(new object?[] { true, PauseSource.AppFocus }, pauses[0]);
        Assert.Equal(new object?[] { false, PauseSource.AppPause }, pauses[1]);
    }

    [Fact]
    public void Tracked_focus_lost_twice_is_sent_once()
    {
        var host = GameFrameWorkHost.Instance;
        host.isTracking = true;

        host.SetFocus(false);
        host.SetFocus(false);

        Assert.Equal(new object?[] { false }, Assert.Single(focuses));
    }
}
