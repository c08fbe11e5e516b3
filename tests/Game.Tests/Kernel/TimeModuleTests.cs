/*
 * Checks the time module's clock, countdowns, periodic handlers, loop timers and engine timers.
 * Two sources of time drive it: countdowns and periodic handlers follow TimeModule.UtcNow, which
 * the constructor points at the clock field, while loop and engine timers add up the scaled and
 * real deltas passed to Update. Tests of the first kind therefore move time with Advance, and
 * tests of the second call Update directly or let GameFrameLoop do so. Callbacks write into calls,
 * whose content and order the tests compare.
 */
using Engine.Core;
using Engine.Platform;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Kernel;

public class TimeModuleTests : IDisposable
{
    /// <summary>
    /// Half an hour before European zones change to summer time, so arithmetic on local time would
    /// gain an hour in the tests that advance beyond it.
    /// </summary>
    private static readonly DateTime Start = new(2024, 3, 31, 0, 30, 0, DateTimeKind.Utc);

    private readonly TimeModule time;
    private readonly List<string> calls = new();
    private DateTime clock = Start;

    public TimeModuleTests()
    {
        // The lambda reads the field at each call, so later changes to clock reach the module. It
        // is installed before the module is fetched and started, so that no start-up reading comes
        // from the real clock.
        TimeModule.UtcNow = () => clock;
        time = GameFrameEntry.GetModule<TimeModule>();
        GameFrameEntry.Initialize(time, null);
        GameFrameEntry.Start();
    }

    public void Dispose()
    {
        // Setting the server time to the test clock's own time cancels any offset a test gave the
        // module. This has to happen while UtcNow still returns that clock.
        time.SetServerTime((long)(clock - DateTime.UnixEpoch).TotalSeconds);
        TimeModule.UtcNow = () => DateTime.UtcNow;
    }

    /// <summary>
    /// Moves the clock first and then runs one update, so the module sees the whole jump in a
    /// single frame. The frame deltas stay small whatever the jump, which shows that the result
    /// came from the clock.
    /// </summary>
    private void Advance(double seconds, float frame = 0.016f)
    {
        clock = clock.AddSeconds(seconds);
        time.Update(frame, frame);
    }

    [Fact]
    public void The_clock_is_unix_time_in_milliseconds_whatever_the_time_zone()
    {
        var unixMs = (Start - DateTime.UnixEpoch).TotalMilliseconds;

        Assert.Equal(unixMs, time.GetNowTime());
        Assert.Equal((int)(unixMs / 1000), time.GetNowTimeInt());
    }

    [Fact]
    public void A_countdown_fires_on_the_first_update_past_its_end_and_reports_whole_seconds_left()
    {
        var id = time.SetCountDown(3, done => calls.Add("done " + done), (_, left) => calls.Add("left " + left));

        // 1.8 s remain after this step and 0.6 s after the next, reported as 1 and 0 because
        // fractions are dropped. The third step passes the end and reports only completion; the
        // fourth shows that it fires once.
        Advance(1.2);
        Advance(1.2);
        Advance(10);
        Advance(10);

        Assert.Equal(1, id);
        Assert.Equal(new[] { "left 1", "left 0", "done 1" }, calls);
    }

    [Fact]
    public void A_countdown_longer_than_24_days_neither_overflows_nor_fires_early()
    {
        // 3,000,000 s is 3,000,000,000 ms, above the int limit of 2,147,483,647 ms, or about 24.8
        // days.
        const int seconds = 3_000_000;
        var left = new List<int>();
        time.SetCountDown(seconds, _ => calls.Add("done"), (_, remaining) => left.Add(remaining));

        Advance(2);
        Advance(86_400);
        Assert.Empty(calls);
        Assert.Equal(new[] { seconds - 2, seconds - 86_402 }, left);

        Advance(seconds);
        Assert.Equal(new[] { "done" }, calls);
    }

    [Fact]
    public void A_countdown_without_completion_takes_no_id_and_RemoveTime_cancels_one()
    {
        // Without a completion callback the result is -1 and no id is used up, so the next
        // countdown still gets 1.
        Assert.Equal(-1, time.SetCountDown(3, null, null));
        var id = time.SetCountDownByMillisecond(500, _ => calls.Add("done"), null);
        Assert.Equal(1, id);

        time.RemoveTime(id);
        Advance(1);
        Assert.Empty(calls);
    }

    [Fact]
    public void Periodic_handlers_added_before_the_first_update_wait_for_their_period()
    {
        time.SetEverySecond((_, _) => calls.Add("5s"), 5);
        time.SetEveryMilliSecond((_, _) => calls.Add("250ms"), 250);
        time.SetEveryMinute((_, _) => calls.Add("1min"), 1);

        Advance(0.1);
        Assert.Empty(calls);

        // Six updates of one second bring the total to 6.1 s. Each spans four periods of the 250
        // ms handler yet calls it once, so missed periods are not made up.
        for (var i = 0; i < 6; i++)
        {
            Advance(1);
        }
        Assert.Equal(1, calls.Count(c => c == "5s"));
        Assert.Equal(6, calls.Count(c => c == "250ms"));
        Assert.DoesNotContain("1min", calls);

        Advance(60);
        Assert.Contains("1min", calls);
    }

    [Fact]
    public void Server_time_moves_the_millisecond_clock_only_and_no_periodic_handler_jumps()
    {
        time.SetEverySecond((_, _) => calls.Add("tick"), 10);
        var local = time.GetNowTimeInt();

        // The argument is in seconds while GetNowTime answers in milliseconds. The 10 s handler
        // and GetNowTimeInt stay on the local clock, so the jump of years neither fires the one
        // nor moves the other.
        time.SetServerTime(2_000_000_000);
        Advance(1);

        Assert.Equal(2_000_000_000_000d + 1000, time.GetNowTime());
        Assert.Equal(local + 1, time.GetNowTimeInt());
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(true, 32, 2)]
    [InlineData(false, 0, 0)]
    public void Loop_timers_count_game_time_or_real_time_skipping_frames_over_a_second(bool scaled, int total, int current)
    {
        var id = time.AddLoopTimer(30, seconds => calls.Add("fired " + seconds), false, scaled);
        // An update of zero length takes the new timer in without adding time to it.
        time.Update(0f, 0f);
        for (var i = 0; i < 15; i++)
        {
            time.Update(2f, 2f);
        }
        // The first argument is game time and the second real time. Here game time reaches 32 s
        // and real time 0.5 s; the next frame's 1.5 s of real time is over the limit and is
        // dropped whole.
        time.Update(2f, 0.5f);
        time.Update(0f, 1.5f);

        // Game time counts 15 frames of 2 s (one firing), then 2 s more; real time skips every frame over a second.
        Assert.Equal(scaled ? new[] { "fired 30" } : Array.Empty<string>(), calls);
        // GetLoopTimerValue gives the seconds over all rounds, while pausing reports those of the
        // current round: 32 - 30 = 2. The real-time 0.5 s reads as 0 in both.
        Assert.Equal(total, time.GetLoopTimerValue(id));
        var partial = -1;
        time.PauseLoopTimer(id, c => partial = c);
        Assert.Equal(current, partial);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_paused_flag_holds_a_loop_timer_until_played(bool startPaused)
    {
        var id = time.AddLoopTimer(1, seconds => calls.Add("fired"), startPaused, true);
        // A new timer already counts the delta of its first update, so the unpaused one fires
        // here. Playing it again below does not disturb its count.
        time.Update(1f, 1f);
        Assert.Equal(startPaused ? 0 : 1, calls.Count);

        time.PlayLoopTimer(id);
        time.Update(1f, 1f);
        Assert.Equal(startPaused ? 1 : 2, calls.Count);
    }

    [Fact]
    public void Pause_reports_partial_seconds_and_resume_carries_on_from_there()
    {
        var id = time.AddLoopTimer(10, s => calls.Add("fired " + s), false, true);
        time.Update(0f, 0f);
        time.Update(4.5f, 4.5f);

        var partial = -1;
        time.PauseLoopTimer(id, s => partial = s);
        time.Update(100f, 100f);
        Assert.Equal(4, partial);
        Assert.Empty(calls);

        time.PlayLoopTimer(id);
        // Only whole seconds are reported, but the half second is kept: 4.5 + 5.5 reaches 10,
        // whereas resuming from the reported 4 would stop at 9.5.
        time.Update(5.5f, 5.5f);
        Assert.Equal(new[] { "fired 10" }, calls);
    }

    [Fact]
    public void Unknown_loop_timers_warn_including_one_added_this_frame()
    {
        using var log = new LogCapture();
        var id = time.AddLoopTimer(5, _ => { }, false, true);

        // A new timer waits for the next update before it can be looked up, so even a valid id
        // gives 0 and a warning until then.
        Assert.Equal(0, time.GetLoopTimerValue(id));
        time.PlayLoopTimer(99);

        Assert.Equal(new[] { $"GetLoopTimerValue，未找到对应ID[{id}]的数据类", "PlayLoopTimer错误，未找到对应ID[99]的数据类" },
            log.Texts(LogLevel.Warning));
        Assert.Contains(log.Messages, m => m.Text.StartsWith("当前循环计时器个数：0", StringComparison.Ordinal));
    }

    [Fact]
    public void Game_pause_makes_pause_aware_loop_timers_report_and_restart()
    {
        time.AddLoopTimer(30, true, s => calls.Add("aware " + s), false, true);
        time.AddLoopTimer(30, s => calls.Add("plain " + s), false, true);
        time.Update(0f, 0f);
        time.Update(7.9f, 7.9f);

        MsgDispatcher.SendMessage(GlobalEventType.GamePause, false);
        MsgDispatcher.SendMessage(GlobalEventType.GamePause, true);
        // The plain timer comes to 29.9 s, just short of its 30, so the only entry is the aware
        // timer's report of 7.9 s cut to 7.
        time.Update(22f, 22f);

        Assert.Equal(new[] { "aware 7" }, calls);
    }

    [Fact]
    public void Shutdown_takes_the_module_off_the_game_pause_message()
    {
        Assert.True(MsgDispatcher.HasEventListener(GlobalEventType.GamePause));

        time.Shutdown();

        Assert.False(MsgDispatcher.HasEventListener(GlobalEventType.GamePause));
    }

    [Fact]
    public void Removing_a_loop_timer_reports_its_seconds_and_stops_it_from_the_next_update()
    {
        var id = time.AddLoopTimer(2, s => calls.Add("fired"), false, true);
        time.Update(0f, 0f);
        time.Update(1.5f, 1.5f);

        var reported = -1;
        time.RemoveLoopTimer(id, s => reported = s);
        time.Update(5f, 5f);

        Assert.Equal(1, reported);
        Assert.Empty(calls);
    }

    [Fact]
    public void Looping_engine_ticker_keeps_the_remainder_and_removal_stops_timer_and_ticker()
    {
        var progress = new List<float>();
        var id = time.AddEngineTimer(2.5f, true, () => calls.Add("done"), progress.Add, () => calls.Add("second"));
        // These steps are exact in binary, so the sums compare exactly. The second callback comes
        // at 1.5, 2.25 and 3 s because the remainder is carried over: 0.5, then 0.25, then 0.
        // Resetting to zero each time would give two calls instead of three. Progress ends at 3,
        // not capped at the 2.5 s duration.
        var steps = new[] { 0.75f, 0.75f, 0.75f, 0.75f };
        foreach (var step in steps)
        {
            time.Update(step, step);
        }
        Assert.Equal(new[] { "second", "second", "second", "done" }, calls);
        Assert.Equal(new[] { 0.75f, 1.5f, 2.25f, 3f }, progress);

        calls.Clear();
        var ticker = time.AddEngineEverySecondTimer(true, () => calls.Add("tick"));
        time.Update(0.5f, 0.5f);
        time.RemoveEngineTimer(ticker);
        time.RemoveEngineTimer(id);
        time.Update(5f, 5f);
        Assert.Empty(calls);
    }

    [Fact]
    public void Real_time_engine_timers_stand_still_during_a_rewarded_video()
    {
        time.AddEngineTimer(1f, false, () => calls.Add("real"), null, null);
        time.AddEngineTimer(1f, true, () => calls.Add("scaled"), null, null);

        // The real-time timer gains nothing from this 1 s update and then only 0.5 s from the
        // next, so it stays below its 1 s. The flag is static and must be turned off again.
        GlobalData.IsLookVideo = true;
        time.Update(1f, 1f);
        GlobalData.IsLookVideo = false;
        time.Update(0f, 0.5f);

        Assert.Equal(new[] { "scaled" }, calls);
    }

    [Fact]
    public void In_the_engine_loop_time_scale_zero_stops_game_time_timers_but_not_real_time_ones()
    {
        using var world = new TestWorld();
        var loop = new GameObject("Main").AddComponent<GameFrameLoop>();
        loop.IsGameStarted = true;
        time.AddLoopTimer(1, _ => calls.Add("scaled"), false, true);
        time.AddLoopTimer(1, _ => calls.Add("real"), false, false);
        time.AddEngineTimer(1f, true, () => calls.Add("engine scaled"), null, null);
        time.AddEngineTimer(1f, false, () => calls.Add("engine real"), null, null);

        Engine.Runtime.Time.TimeScale = 0f;
        // 30 steps make 1.5 s of real time, enough for one firing of each real-time timer but not
        // for a second round of the looping one.
        world.Step(30, 0.05f);
        Assert.Equal(new[] { "real", "engine real" }, calls);

        calls.Clear();
        Engine.Runtime.Time.TimeScale = 1f;
        world.Step(20, 0.05f);
        Assert.Contains("scaled", calls);
        Assert.Contains("engine scaled", calls);
        Assert.Contains("real", calls);
    }
}
