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

    public static long severTime;
    public static float lastTime;
    public static float fps = 60f;
    public static Action<long>? customEventHandle;

    private static float frame;
    private static float time;
    private static bool isStarted;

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
        frame += 1f;
        time += Time.DeltaTime;
        if (time >= sampleTime)
        {
            fps = MathF.Round(frame / time, 2);
            frame = 0f;
            time = 0f;
        }
    }

    public static DateTime GetCurrentDateTime() => WallClock.Now;

    public static int GetTotalDay()
    {
        var now = GetCurrentDateTime();
        return now.Year * 365 + now.DayOfYear;
    }

    /// <summary>Forgets the clock (a test starts from the device clock again).</summary>
    internal static void Reset()
    {
        if (isStarted)
        {
            MsgDispatcher.RemoveEventListener(GameFrame.GlobalEventType.ReceiveServerTime, ReceiveServerTimeHandle);
        }
        isStarted = false;
        severTime = 0;
        lastTime = 0f;
        frame = 0f;
        time = 0f;
        fps = 60f;
        customEventHandle = null;
    }

    private static void EnsureStarted()
    {
        if (isStarted)
        {
            return;
        }
        isStarted = true;
        severTime = DeviceSeconds();
        MsgDispatcher.AddEventListener(GameFrame.GlobalEventType.ReceiveServerTime, ReceiveServerTimeHandle);
    }

    private static long DeviceSeconds() => (WallClock.UtcNow.Ticks - UnixEpochTicks) / 10000000L;
}
