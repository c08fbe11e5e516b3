namespace GameFrame;

/// <summary>
/// The machine's real date and time, for what is about the calendar or a moment: a daily reset, a timestamp in a file
/// name or a log page, an expiry date. Game time (what pauses and scales with the game) comes from the engine's
/// <c>Time</c> instead. This is the one place game code reads the system clock.
/// </summary>
public static class WallClock
{
#pragma warning disable RS0030 // The clock type itself reads the system clock that the rest of the game may not.
    /// <summary>The local date and time now.</summary>
    public static DateTime Now => DateTime.Now;

    /// <summary>The UTC date and time now.</summary>
    public static DateTime UtcNow => DateTime.UtcNow;

    /// <summary>The local date today, at midnight.</summary>
    public static DateTime Today => DateTime.Today;
#pragma warning restore RS0030
}
