using System.Globalization;
using Engine.Runtime;
using GameFrame;

namespace Trellon;

/// <summary>
/// The game's clock in whole seconds since 1970 (from the device, corrected by the data server's answers) and its
/// frame-rate meter. <see cref="TimeUpdate"/> runs once per frame after the game has started.
/// </summary>
public static class TimeUtil
{
    private const long UnixEpochTicks = 621355968000000000L;
    private const float sampleTime = 0.5f;

    private static State S => Session.Current.Get<State>();

    public static long severTime { get => S.SeverTime; set => S.SeverTime = value; }

    public static float lastTime { get => S.LastTime; set => S.LastTime = value; }

    public static float fps { get => S.Fps; set => S.Fps = value; }

    public static Action<long>? customEventHandle { get => S.CustomEventHandle; set => S.CustomEventHandle = value; }

    /// <summary>Takes the server's answer: the text of args[0] in milliseconds since 1970.</summary>
    public static void ReceiveServerTimeHandle(object?[]? args)
    {
        var text = args is { Length: > 0 } ? Convert.ToString(args[0], CultureInfo.InvariantCulture) : null;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var milliseconds))
        {
            CLog.Log("返回了一个正确的格式的时间", milliseconds);
            severTime = milliseconds / 1000;
            customEventHandle?.Invoke(milliseconds);
        }
        else
        {
            CLog.Log("返回了一个错误格式的时间");
        }
    }

    /// <summary>Stores the callback and asks the data service for its clock.</summary>
    public static void RequestServerTime(Action<long>? callback)
    {
        customEventHandle = callback;
        HttpManager.Instance.RequestServerTime();
    }

    public static long GetCurrentTimeStamp() => severTime;

    /// <summary>
    /// Advances the clock by the whole seconds passed since the last advance and samples the frame rate every half
    /// second. The fraction of a second left over stays counted for the next advance, so the clock keeps pace with
    /// the engine's time instead of losing up to a second at each step.
    /// </summary>
    public static void TimeUpdate(float runningTime)
    {
        EnsureStarted();
        var passed = runningTime - lastTime;
        if (passed > 1f)
        {
            if (severTime > 0)
            {
                var whole = (long)passed;
                severTime += whole;
                lastTime += whole;
            }
            else if (runningTime > 4f)
            {
                severTime = DeviceSeconds();
            }
        }
        var state = S;
        state.Frame += 1f;
        state.Time += Time.DeltaTime;
        if (state.Time >= sampleTime)
        {
            state.Fps = MathF.Round(state.Frame / state.Time, 2);
            state.Frame = 0f;
            state.Time = 0f;
        }
    }

    public static DateTime GetCurrentDateTime() => WallClock.Now;

    public static int GetTotalDay()
    {
        var now = GetCurrentDateTime();
        return now.Year * 365 + now.DayOfYear;
    }

    private static void EnsureStarted()
    {
        var state = S;
        if (state.IsStarted)
        {
            return;
        }
        state.IsStarted = true;
        severTime = DeviceSeconds();
        MsgDispatcher.AddEventListener(GameFrame.GlobalEventType.ReceiveServerTime, ReceiveServerTimeHandle);
    }

    private static long DeviceSeconds() => (WallClock.UtcNow.Ticks - UnixEpochTicks) / 10000000L;

    /// <summary>The clock of one run; its server-time listener ends with the run's message dispatcher.</summary>
    private sealed class State
    {
        public long SeverTime;
        public float LastTime;
        public float Fps = 60f;
        public Action<long>? CustomEventHandle;
        public float Frame;
        public float Time;
        public bool IsStarted;
    }
}
