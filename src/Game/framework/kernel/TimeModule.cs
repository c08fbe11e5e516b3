/*
 * Keeps a millisecond clock and runs three groups of timers from one Update call. Update reads the
 * time once, then steps the clock-based countdowns and periodic handlers, then the loop timers,
 * then the engine timers. The Set methods store clock-based entries in dictionaries at once, and
 * those passes walk copies, while loop and engine timers are added and removed through pending
 * lists that the next Update applies. The clock's origin, source and server offset live in a Clock
 * held by the current session, so static members and instances share them. Init sets the origin
 * and the dispatch marks and belongs before the first Update; Start and Shutdown attach and detach
 * the pause listener.
 */
using System.Globalization;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The framework's clock and timers (priority 60). The clock counts milliseconds of Unix time (from 1970-01-01
/// 00:00 UTC, which is 08:00 at UTC+8) plus an optional server offset, so its stamps do not depend on the
/// machine's time zone or daylight saving. Countdowns, deadlines and periodic handlers compare against it, so time
/// spent paused or in the background counts; loop timers and engine timers advance only on frames.
/// All timer ids come from one counter that starts at 1.
/// </summary>
public sealed class TimeModule : GameFrameModule
{
    /// <summary>Origin of the clock: the Unix epoch.</summary>
    public static readonly DateTime epoch = DateTime.UnixEpoch;

    private static Clock S => Session.Current.Get<Clock>();

    /// <summary>
    /// Shares its keys with targetTimes: AddCountdown fills both and RemoveTime empties both.
    /// Periodic handlers have no entry in either.
    /// </summary>
    private readonly Dictionary<int, CompleteHandler> completeHandlers = new();
    /// <summary>
    /// End times in clock milliseconds, server offset included. They are absolute, so a later
    /// change of the offset brings the end nearer or pushes it away.
    /// </summary>
    private readonly Dictionary<int, double> targetTimes = new();
    /// <summary>
    /// Holds plain every-second handlers and also the progress handlers of countdowns and
    /// deadlines, the latter under the countdown's own id.
    /// </summary>
    private readonly Dictionary<int, DelayCall> everySecond = new();
    private readonly Dictionary<int, DelayCall> everyMilliSecond = new();
    private readonly Dictionary<int, DelayCall> everyMinute = new();
    private readonly Dictionary<int, LoopTimer> loopTimers = new();
    /// <summary>
    /// New loop timers wait here because a callback may add one while loopTimers is being
    /// enumerated, and an insertion would break that enumeration.
    /// </summary>
    private readonly List<LoopTimer> pendingLoopTimers = new();
    private readonly List<int> pendingLoopRemovals = new();
    /// <summary>
    /// Ids whose completion handler has run in the current pass; they are removed only after the
    /// pass has ended.
    /// </summary>
    private readonly List<int> finishedCountdowns = new();
    private readonly Dictionary<int, EngineTimer> engineTimers = new();
    private readonly Dictionary<int, EngineTimer> engineSecondTimers = new();
    private readonly Dictionary<int, EngineTimer> engineMinuteTimers = new();
    private readonly List<EngineTimer> pendingEngineTimers = new();
    private readonly List<EngineTimer> pendingEngineSecondTimers = new();
    private readonly List<EngineTimer> pendingEngineMinuteTimers = new();
    /// <summary>
    /// Ids to drop at the start of the next engine step: timers that completed in the last step,
    /// joined there by the requests in pendingEngineRemovals.
    /// </summary>
    private readonly List<int> engineRemovals = new();
    private readonly List<int> pendingEngineRemovals = new();
    private readonly List<KeyValuePair<int, CompleteHandler>> countdownScratch = new();
    /// <summary>
    /// One copy buffer for the second, frame and minute passes, which run one after another. A
    /// handler must not call Update, since that would refill the buffer while it is being
    /// enumerated.
    /// </summary>
    private readonly List<KeyValuePair<int, DelayCall>> periodicScratch = new();
    private readonly EventHandler onGamePause;

    /// <summary>
    /// The three marks hold the clock value of the last dispatch of their kind. They include the
    /// server offset, so a change of the offset has to shift them too.
    /// </summary>
    private double lastSecondTick;
    private double lastFrameTick;
    private double lastMinuteTick;
    /// <summary>
    /// Raised before use, so the first id is 1 and the -1 returned for a missing handler cannot
    /// match a timer. Init and Shutdown set it back to 0, after which ids handed out earlier can
    /// occur again.
    /// </summary>
    private int lastId;
    private double realtimeSinceStartup;

    public TimeModule()
    {
        onGamePause = OnGamePause;
    }

    public override int Priority => ModulePriority.TimeModule;

    /// <summary>The UTC clock the module reads; tests replace it.</summary>
    internal static Func<DateTime> UtcNow
    {
        get => S.UtcNow;
        set => S.UtcNow = value;
    }

    internal static bool ServerTimeReceived => S.ServerTimeReceived;

    /// <summary>
    /// Starts the clock at the epoch. The dispatch marks start at the current clock value, so periodic handlers
    /// added before the first update wait one full period instead of firing at once.
    /// </summary>
    public override void Init()
    {
        // The origin must be set before ClockMs is read below, or the marks would be measured from
        // an older origin. A server offset already received stays in force and is part of those
        // marks.
        S.StartTime = epoch;
        ClearTimers();
        lastId = 0;
        var t = ClockMs();
        lastSecondTick = t;
        lastFrameTick = t;
        lastMinuteTick = t;
        CompleteInit();
    }

    public override void Start() => MsgDispatcher.AddEventListener(GlobalEventType.GamePause, onGamePause);

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // One reading serves the whole clock step, so countdowns and the second, frame and minute
        // passes compare against the same instant.
        S.Now = UtcNow();
        // Without a current world the last known value is kept.
        if (World.HasCurrent)
        {
            realtimeSinceStartup = World.Current.Time.RealtimeSinceStartup;
        }
        StepWallClock((S.Now - S.StartTime).TotalMilliseconds + S.ServerOffsetMs);
        StepLoopTimers(elapseSeconds, realElapseSeconds);
        StepEngineTimers(elapseSeconds, realElapseSeconds);
    }

    public override void Shutdown()
    {
        MsgDispatcher.RemoveEventListener(GlobalEventType.GamePause, onGamePause);
        ClearTimers();
        lastId = 0;
        lastSecondTick = 0;
        lastMinuteTick = 0;
        isInitialized = false;
    }

    /// <summary>Milliseconds of the module's clock, server offset included.</summary>
    public double GetNowTime() => ClockMs();

    /// <summary>Whole seconds from the clock's origin, without the server offset.</summary>
    public int GetNowTimeInt() => (int)GetNowTimeLong();

    public long GetNowTimeLong()
    {
        // Takes a fresh reading and returns whole seconds, whereas GetNowTime returns milliseconds
        // with the server offset added.
        S.Now = UtcNow();
        return (long)(S.Now - S.StartTime).TotalSeconds;
    }

    /// <summary>
    /// Milliseconds as of the last Update that had a world, not a fresh reading; 0 before that.
    /// </summary>
    public double RealtimeSinceStartup() => realtimeSinceStartup * 1000.0;

    /// <summary>Adopts the server's time (Unix seconds); the dispatch marks move with the clock so no handler jumps.</summary>
    public void SetServerTime(long seconds)
    {
        S.Now = UtcNow();
        var previous = S.ServerOffsetMs;
        // The offset is the server time minus the local reading. With the server at 1000 s and
        // 990,000 ms elapsed locally it becomes 10,000 ms; coming from 0, the marks below also
        // move by 10,000, so the time since the last tick stays the same.
        S.ServerOffsetMs = seconds * 1000.0 - (S.Now - S.StartTime).TotalMilliseconds;
        var shift = S.ServerOffsetMs - previous;
        lastSecondTick += shift;
        lastFrameTick += shift;
        lastMinuteTick += shift;
        S.ServerTimeReceived = true;
    }

    /// <summary>Seconds from the clock's origin to the coming local midnight.</summary>
    public static int GetToDayZeroTime() => SecondsToLocalMidnight(1);

    /// <summary>Seconds from the clock's origin to the local midnight after the coming one.</summary>
    public static int GetNextDayTwoTime() => SecondsToLocalMidnight(2);

    /// <summary>Moves the clock's origin to local midnight of that date.</summary>
    public static void SetStartTime(int year, int month, int day) =>
        S.StartTime = new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local).ToUniversalTime();

    /// <summary>
    /// Ends that many seconds from now. The 1000.0 keeps the product in double, so 3,000,000
    /// seconds does not overflow an int. A null onComplete gives -1 and registers nothing, even
    /// when onEvery is given.
    /// </summary>
    public int SetCountDown(int seconds, CompleteHandler? onComplete, EveryHandle? onEvery) =>
        AddCountdown(ClockMs() + seconds * 1000.0, onComplete, onEvery, everySecond);

    /// <summary>
    /// The progress handler goes into the per-frame map, so it is served on each update in which
    /// the clock advanced and gets the remaining time in milliseconds.
    /// </summary>
    public int SetCountDownByMillisecond(long milliseconds, CompleteHandler? onComplete, EveryHandle? onEvery) =>
        AddCountdown(ClockMs() + milliseconds, onComplete, onEvery, everyMilliSecond);

    /// <summary>
    /// Takes an absolute time in seconds on the module's clock, not a duration. A time already past
    /// completes at the next update.
    /// </summary>
    public int SetDeadLine(int seconds, CompleteHandler? onComplete, EveryHandle? onEvery) =>
        AddCountdown(seconds * 1000.0, onComplete, onEvery, everySecond);

    /// <summary>
    /// The end is given in milliseconds, but progress is still served by the second pass and
    /// reported in whole seconds.
    /// </summary>
    public int SetDeadLineMs(long milliseconds, CompleteHandler? onComplete, EveryHandle? onEvery) =>
        AddCountdown(milliseconds, onComplete, onEvery, everySecond);

    /// <summary>
    /// Accepts fractions with a decimal point in any culture: "1700000000.5" becomes 1700000000500
    /// ms. Text that is not a number throws before an id is used up.
    /// </summary>
    public int SetDeadLineStr(string seconds, CompleteHandler? onComplete, EveryHandle? onEvery) =>
        AddCountdown(double.Parse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture) * 1000.0, onComplete, onEvery, everySecond);

    /// <summary>Removes a countdown, deadline or periodic handler at once; loop and engine timers are not touched.</summary>
    public void RemoveTime(int id)
    {
        // The passes look ids up in these maps again before calling, so a removal made inside a
        // handler already holds for the rest of that pass. Unknown ids, -1 included, are ignored.
        completeHandlers.Remove(id);
        targetTimes.Remove(id);
        everySecond.Remove(id);
        everyMinute.Remove(id);
        everyMilliSecond.Remove(id);
    }

    /// <summary>
    /// Joins the common second tick instead of starting its own: added 700 ms after the last tick,
    /// the handler is first considered about 300 ms later.
    /// </summary>
    public int SetEverySecond(EveryHandle? handle, int seconds) => AddPeriodic(everySecond, handle, seconds);

    public int SetEveryMinute(EveryHandle? handle, int minutes)
    {
        // The minute mark stands still while no minute handler exists. Without this restart, a
        // handler added after ten idle minutes would be dispatched on the next update with a delta
        // of about 10.
        if (handle is not null && everyMinute.Count == 0)
        {
            lastMinuteTick = ClockMs();
        }
        return AddPeriodic(everyMinute, handle, minutes);
    }

    /// <summary>
    /// Considered at most once per update, so periods shorter than a frame are not resolved; the
    /// delta passed on is the milliseconds since the last frame pass.
    /// </summary>
    public int SetEveryMilliSecond(EveryHandle? handle, int milliseconds) => AddPeriodic(everyMilliSecond, handle, milliseconds);

    /// <summary>Adds a loop timer, active from the next update; <paramref name="startPaused"/> holds it until played.</summary>
    public int AddLoopTimer(int loopSteepTime, bool useGamePause, Action<int> callback, bool startPaused, bool useTimeScale)
    {
        var timer = new LoopTimer
        {
            id = ++lastId,
            LoopSteepTime = loopSteepTime,
            UseGamePause = useGamePause,
            UseTimeScale = useTimeScale,
            callback = callback,
            isPaused = startPaused,
        };
        // Until the next update moves it into loopTimers, the pause, play, reset and value methods
        // do not find this id.
        pendingLoopTimers.Add(timer);
        CLog.Log("当前循环计时器个数：" + loopTimers.Count);
        return timer.id;
    }

    public int AddLoopTimer(int loopSteepTime, Action<int> callback, bool startPaused, bool useTimeScale) =>
        AddLoopTimer(loopSteepTime, false, callback, startPaused, useTimeScale);

    /// <summary>Removes the timer at the next update; an active timer first reports its partial whole seconds.</summary>
    public void RemoveLoopTimer(int id, Action<int>? onRemoved)
    {
        pendingLoopRemovals.Add(id);
        if (onRemoved is not null && loopTimers.TryGetValue(id, out var timer))
        {
            // The fraction is cut, so 7.9 seconds reports 7. A timer still waiting for activation
            // gets no report.
            onRemoved((int)timer.currentTime);
        }
    }

    public void PauseLoopTimer(int id, Action<int>? onPaused)
    {
        if (!loopTimers.TryGetValue(id, out var timer))
        {
            CLog.Warning(string.Format(CultureInfo.InvariantCulture, "PauseLoopTimer，未找到对应ID[{0}]的数据类", id));
            return;
        }
        timer.isPaused = true;
        onPaused?.Invoke((int)timer.currentTime);
    }

    public void PlayLoopTimer(int id)
    {
        if (!loopTimers.TryGetValue(id, out var timer))
        {
            CLog.Warning(string.Format(CultureInfo.InvariantCulture, "PlayLoopTimer错误，未找到对应ID[{0}]的数据类", id));
            return;
        }
        timer.isPaused = false;
    }

    public void ResetLoopTimer(int id, bool resetTotal)
    {
        if (!loopTimers.TryGetValue(id, out var timer))
        {
            CLog.Warning(string.Format(CultureInfo.InvariantCulture, "ResetLoopTimer，未找到对应ID[{0}]的数据类", id));
            return;
        }
        // Restarts only the current round; the running total survives unless resetTotal is set.
        timer.currentTime = 0f;
        if (resetTotal)
        {
            timer.TotalTime = 0f;
        }
    }

    public int GetLoopTimerValue(int id)
    {
        if (!loopTimers.TryGetValue(id, out var timer))
        {
            CLog.Warning(string.Format(CultureInfo.InvariantCulture, "GetLoopTimerValue，未找到对应ID[{0}]的数据类", id));
            return 0;
        }
        // The total runs on across rounds: with a step of 5 and 12.4 seconds counted it returns
        // 12. Time spent paused is not in it.
        return (int)timer.TotalTime;
    }

    /// <summary>A one-shot engine timer, with an every-second ticker under the same id when one is given.</summary>
    public int AddEngineTimer(float duration, bool useTimeScale, Action? onComplete, Action<float>? onProgress, Action? onEverySecond)
    {
        // Timer and ticker share this id, so one removal request, or the timer's completion, takes
        // both out.
        var id = ++lastId;
        pendingEngineTimers.Add(new EngineTimer
        {
            id = id,
            duration = duration,
            useTimeScale = useTimeScale,
            onComplete = onComplete,
            onProgress = onProgress,
        });
        if (onEverySecond is not null)
        {
            pendingEngineSecondTimers.Add(Ticker(id, 1f, useTimeScale, onEverySecond));
        }
        return id;
    }

    public int AddEngineEverySecondTimer(bool useTimeScale, Action callback)
    {
        var id = ++lastId;
        pendingEngineSecondTimers.Add(Ticker(id, 1f, useTimeScale, callback));
        return id;
    }

    public int AddEngineEveryMinuteTimer(bool useTimeScale, Action callback)
    {
        var id = ++lastId;
        pendingEngineMinuteTimers.Add(Ticker(id, 60f, useTimeScale, callback));
        return id;
    }

    /// <summary>Stops the engine timer and its ticker from the next update.</summary>
    public void RemoveEngineTimer(int id) => pendingEngineRemovals.Add(id);

    private static EngineTimer Ticker(int id, float period, bool useTimeScale, Action callback) =>
        new() { id = id, duration = period, useTimeScale = useTimeScale, loop = true, onComplete = callback };

    private static double ClockMs()
    {
        S.Now = UtcNow();
        return (S.Now - S.StartTime).TotalMilliseconds + S.ServerOffsetMs;
    }

    private static int SecondsToLocalMidnight(int days)
    {
        // Days are added to the local calendar date before the conversion to UTC, so a day of 23
        // or 25 hours still ends at midnight. At UTC+8 on 1970-01-02, days = 1 gives 1970-01-02
        // 16:00 UTC, which is 144,000 seconds from the epoch. The date comes from WallClock,
        // without the server offset.
        var midnight = DateTime.SpecifyKind(WallClock.Now.Date.AddDays(days), DateTimeKind.Local).ToUniversalTime();
        return (int)(midnight - S.StartTime).TotalSeconds;
    }

    /// <summary>Whole units remaining to the entry's end time, clamped to the range of an int.</summary>
    private int Remaining(int id, double t, double unitMs)
    {
        // Plain periodic handlers have no end time and are told 0.
        if (!targetTimes.TryGetValue(id, out var target))
        {
            return 0;
        }
        // Both steps cut toward zero: 2500 ms left is 2 seconds, and 59,999 ms left is 0 minutes.
        // In milliseconds, 30 days is 2,592,000,000, beyond an int, so the clamp below returns
        // int.MaxValue.
        var units = (long)(target - t) / (long)unitMs;
        return (int)Math.Clamp(units, int.MinValue, int.MaxValue);
    }

    private int AddCountdown(double target, CompleteHandler? onComplete, EveryHandle? onEvery, Dictionary<int, DelayCall> periodic)
    {
        if (onComplete is null)
        {
            return -1;
        }
        var id = ++lastId;
        completeHandlers[id] = onComplete;
        targetTimes[id] = target;
        if (onEvery is not null)
        {
            periodic[id] = new DelayCall(onEvery, 1);
        }
        return id;
    }

    private int AddPeriodic(Dictionary<int, DelayCall> map, EveryHandle? handle, int period)
    {
        if (handle is null)
        {
            return -1;
        }
        var id = ++lastId;
        map[id] = new DelayCall(handle, period);
        return id;
    }

    private void StepWallClock(double t)
    {
        if (completeHandlers.Count > 0)
        {
            finishedCountdowns.Clear();
            countdownScratch.Clear();
            // Handlers may add or remove countdowns, so the loop walks a copy. One added by a
            // handler is first checked on the next update.
            countdownScratch.AddRange(completeHandlers);
            foreach (var (id, handler) in countdownScratch)
            {
                // The end time is looked up live, so a countdown removed by an earlier handler in
                // this pass no longer completes.
                if (targetTimes.TryGetValue(id, out var target) && t >= target)
                {
                    handler(id);
                    finishedCountdowns.Add(id);
                }
            }
            // Runs before the periodic passes, so a finished countdown gets no further progress
            // call in the same update.
            foreach (var id in finishedCountdowns)
            {
                RemoveTime(id);
            }
        }
        if (t - lastSecondTick >= 1000)
        {
            // The delta is the real elapsed time in seconds: a tick at 1016 ms passes 1.016. The
            // mark then moves to t, so the extra 16 ms is not carried over and the next tick is
            // due 1000 ms after this one.
            Dispatch(everySecond, t, 1000, (float)((t - lastSecondTick) / 1000.0));
            lastSecondTick = t;
        }
        // If the clock has gone back, this pass waits until it is beyond the last mark again.
        if (t > lastFrameTick)
        {
            Dispatch(everyMilliSecond, t, 1, (float)(t - lastFrameTick));
            lastFrameTick = t;
        }
        if (t - lastMinuteTick >= 60000 && everyMinute.Count > 0)
        {
            Dispatch(everyMinute, t, 60000, (float)((t - lastMinuteTick) / 60000.0));
            lastMinuteTick = t;
        }
    }

    private void Dispatch(Dictionary<int, DelayCall> map, double t, double unitMs, float delta)
    {
        if (map.Count == 0)
        {
            return;
        }
        periodicScratch.Clear();
        periodicScratch.AddRange(map);
        foreach (var (id, call) in periodicScratch)
        {
            // Skips entries that an earlier handler in this pass has removed, or whose id now
            // belongs to another call.
            if (map.TryGetValue(id, out var live) && ReferenceEquals(live, call))
            {
                call.Call(id, Remaining(id, t, unitMs), delta);
            }
        }
    }

    private void StepLoopTimers(float elapseSeconds, float realElapseSeconds)
    {
        foreach (var id in pendingLoopRemovals)
        {
            if (loopTimers.Remove(id, out var timer))
            {
                // Whoever still holds the timer object can no longer fire it through the
                // null-checked calls.
                timer.callback = null;
            }
            else
            {
                CLog.Warning(string.Format(CultureInfo.InvariantCulture, "RemoveLoopTimer，未找到对应ID[{0}]的数据类", id));
            }
        }
        pendingLoopRemovals.Clear();
        foreach (var timer in pendingLoopTimers)
        {
            loopTimers[timer.id] = timer;
        }
        pendingLoopTimers.Clear();
        foreach (var timer in loopTimers.Values)
        {
            if (timer.isPaused)
            {
                continue;
            }
            float step;
            if (timer.UseTimeScale)
            {
                // Scaled timers follow game time and take the frame's step whatever its length.
                step = elapseSeconds;
            }
            else if (realElapseSeconds > 1f || GlobalData.IsLookVideo)
            {
                continue;
            }
            else
            {
                step = realElapseSeconds;
            }
            timer.currentTime += step;
            timer.TotalTime += step;
        }
        foreach (var timer in loopTimers.Values)
        {
            if (timer.currentTime >= timer.LoopSteepTime)
            {
                // Cleared before the callback, so a round starts at zero and any excess is
                // dropped: 5.02 seconds with a step of 5 restarts at 0, not 0.02.
                timer.currentTime = 0f;
                timer.callback?.Invoke(timer.LoopSteepTime);
            }
        }
    }

    private void StepEngineTimers(float scaledDelta, float realDelta)
    {
        foreach (var id in pendingEngineRemovals)
        {
            if (!engineRemovals.Contains(id))
            {
                engineRemovals.Add(id);
            }
        }
        pendingEngineRemovals.Clear();
        // Runs before anything advances, so a timer that completed in the last step is not
        // advanced again, and its ticker goes with it.
        foreach (var id in engineRemovals)
        {
            engineTimers.Remove(id);
            engineSecondTimers.Remove(id);
            engineMinuteTimers.Remove(id);
        }
        engineRemovals.Clear();
        Activate(pendingEngineTimers, engineTimers);
        Activate(pendingEngineSecondTimers, engineSecondTimers);
        Activate(pendingEngineMinuteTimers, engineMinuteTimers);
        // Tickers advance ahead of the one-shot timers, so a ticker gets its step in the frame in
        // which the timer of the same id completes.
        foreach (var ticker in engineSecondTimers.Values)
        {
            ticker.Advance(scaledDelta, realDelta);
        }
        foreach (var timer in engineTimers.Values)
        {
            timer.Advance(scaledDelta, realDelta);
            if (timer.isComplete)
            {
                // Only noted here, because engineTimers is being enumerated; the next step removes
                // it.
                engineRemovals.Add(timer.id);
            }
        }
        foreach (var ticker in engineMinuteTimers.Values)
        {
            ticker.Advance(scaledDelta, realDelta);
        }
    }

    private static void Activate(List<EngineTimer> pending, Dictionary<int, EngineTimer> active)
    {
        foreach (var timer in pending)
        {
            active[timer.id] = timer;
        }
        pending.Clear();
    }

    private void OnGamePause(object?[]? args)
    {
        // Acts only on a first argument of true; a missing argument or false leaves the timers
        // alone.
        if (args is not { Length: > 0 } || args[0] is not true)
        {
            return;
        }
        foreach (var timer in loopTimers.Values)
        {
            if (timer.UseGamePause)
            {
                // Reports the unfinished round and then starts a new one: at 12.7 seconds the
                // callback gets 12, where a full round would pass LoopSteepTime. Timers held by
                // isPaused are included.
                timer.callback?.Invoke((int)timer.currentTime);
                timer.currentTime = 0f;
            }
        }
    }

    private void ClearTimers()
    {
        completeHandlers.Clear();
        targetTimes.Clear();
        everySecond.Clear();
        everyMilliSecond.Clear();
        everyMinute.Clear();
        loopTimers.Clear();
        pendingLoopRemovals.Clear();
        engineTimers.Clear();
        engineSecondTimers.Clear();
        engineMinuteTimers.Clear();
    }

    /// <summary>The clock's source, origin, last reading and server offset, shared by every time module of a run.</summary>
    private sealed class Clock
    {
        public Func<DateTime> UtcNow = () => WallClock.UtcNow;
        /// <summary>
        /// Overwritten by each reading of the clock; calculations take a new reading first and then
        /// use it from here.
        /// </summary>
        public DateTime Now = WallClock.UtcNow;
        public DateTime StartTime = epoch;
        public bool ServerTimeReceived;
        /// <summary>
        /// Added to each clock reading in milliseconds; 0 until SetServerTime is called, and Init
        /// does not clear it.
        /// </summary>
        public double ServerOffsetMs;
    }
}
