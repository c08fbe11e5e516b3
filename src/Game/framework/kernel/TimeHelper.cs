using System.Collections;
using System.Globalization;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Conversions between date-times and seconds or milliseconds of the time module's clock (Unix time), display
/// texts of durations, the date texts of native notification requests, and one delayed call.
/// </summary>
public static class TimeHelper
{
    private const string NotificationFormat = "yyyy-MM-dd HH:mm:ss";

    private static Scratch S => Session.Current.Get<Scratch>();

    /// <summary>Whole seconds from the epoch to the date-time (a local or unspecified one counts as local time).</summary>
    public static int ToTimestamp(DateTime dateTime) => (int)(ToUtc(dateTime) - TimeModule.epoch).TotalSeconds;

    public static long ToTimestampLong(DateTime dateTime) => (long)(ToUtc(dateTime) - TimeModule.epoch).TotalMilliseconds;

    /// <summary>The local date-time that many seconds after the epoch.</summary>
    public static DateTime ToDateTime(int seconds) => TimeModule.epoch.AddSeconds(seconds).ToLocalTime();

    public static DateTime ToDateTime(long milliseconds) => TimeModule.epoch.AddMilliseconds(milliseconds).ToLocalTime();

    public static string ToDateTimeString(int seconds) => ToDateTime(seconds).ToLongDateString();

    public static string ToDateTimeString(long milliseconds) => ToDateTime(milliseconds).ToLongDateString();

    public static string ToLongTimeString(int seconds) => ToDateTime(seconds).ToString("F", CultureInfo.CurrentCulture);

    public static string ToLongTimeString(long milliseconds) => ToDateTime(milliseconds).ToString("F", CultureInfo.CurrentCulture);

    /// <summary>Hours (not padded, not limited to 24), then minutes and seconds as two digits.</summary>
    public static string ToHHMMSS(int seconds) =>
        (seconds / 3600).ToString(CultureInfo.InvariantCulture) + ":" + TwoDigits(seconds % 3600 / 60) + ":" + TwoDigits(seconds % 60);

    /// <summary>[days, hours, minutes, seconds] in one shared array that every call overwrites.</summary>
    public static int[] ToDDHHMMSSByArray(int seconds)
    {
        var dhmsBuffer = S.Dhms;
        Array.Clear(dhmsBuffer);
        dhmsBuffer[0] = seconds / 86400;
        dhmsBuffer[1] = seconds % 86400 / 3600;
        dhmsBuffer[2] = seconds % 86400 % 3600 / 60;
        dhmsBuffer[3] = seconds % 60;
        return dhmsBuffer;
    }

    /// <summary>"s.mmm" below a minute, "m:ss.mmm" from one minute on.</summary>
    public static string MSecondToString(long milliseconds)
    {
        var millis = (milliseconds % 1000).ToString("D3", CultureInfo.InvariantCulture);
        var secs = milliseconds % 60000 / 1000;
        if (milliseconds < 60000)
        {
            return secs.ToString(CultureInfo.InvariantCulture) + "." + millis;
        }
        return (milliseconds / 60000).ToString(CultureInfo.InvariantCulture) + ":" + TwoDigits(secs) + "." + millis;
    }

    public static string ToMMSS(int[]? parts)
    {
        if (parts is null || parts.Length == 0)
        {
            return string.Empty;
        }
        return TwoDigits(parts[0]) + ":" + TwoDigits(parts[1]);
    }

    /// <summary>Now plus each part that is zero or more, in the form of native notification requests.</summary>
    public static string ToSDKNotificationData(float days, float hours, float minutes, float seconds)
    {
        var time = WallClock.Now;
        if (days >= 0)
        {
            time = time.AddDays(days);
        }
        if (hours >= 0)
        {
            time = time.AddHours(hours);
        }
        if (minutes >= 0)
        {
            time = time.AddMinutes(minutes);
        }
        if (seconds >= 0)
        {
            time = time.AddSeconds(seconds);
        }
        return ToSDKNotificationformat(time);
    }

    public static string ToSDKNotificationFixedData(int days, int hour, int minute, int second)
    {
        var date = WallClock.Today;
        if (days >= 0)
        {
            date = date.AddDays(days);
        }
        return ToSDKNotificationformat(new DateTime(date.Year, date.Month, date.Day, hour, minute, second, DateTimeKind.Local));
    }

    public static string ToSDKNotificationformat(DateTime dateTime) => dateTime.ToString(NotificationFormat, CultureInfo.InvariantCulture);

    /// <summary>Calls the action once after that many seconds of scaled game time; returns at once.</summary>
    public static void Delay(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        World.Current.Coroutines.StartUnowned(DelayRoutine(seconds, action));
    }

    private static IEnumerator DelayRoutine(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    private static DateTime ToUtc(DateTime dateTime) =>
        dateTime.Kind == DateTimeKind.Utc ? dateTime : DateTime.SpecifyKind(dateTime, DateTimeKind.Local).ToUniversalTime();

    private static string TwoDigits(long value) => value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The day, hour, minute and second array this run hands out and fills again on every call.</summary>
    private sealed class Scratch
    {
        public readonly int[] Dhms = new int[4];
    }
}
