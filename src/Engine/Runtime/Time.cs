/*
 * Forwards to the clocks of World.Current on each access, so it follows the calling flow's world
 * and throws InvalidOperationException when there is none.
 */
namespace Engine.Runtime;

/// <summary>Shortcuts to the clocks of the running world.</summary>
public static class Time
{
    public static float DeltaTime => World.Current.Time.DeltaTime;

    public static float UnscaledDeltaTime => World.Current.Time.UnscaledDeltaTime;

    public static float FixedDeltaTime => World.Current.Time.FixedDeltaTime;

    public static float TimeScale
    {
        get => World.Current.Time.TimeScale;
        set => World.Current.Time.TimeScale = value;
    }

    /// <summary>
    /// Narrowed from the world's double total, so fine steps are lost as a run grows long.
    /// </summary>
    public static float Now => (float)World.Current.Time.Time;

    public static float UnscaledNow => (float)World.Current.Time.UnscaledTime;

    public static float RealtimeSinceStartup => (float)World.Current.Time.RealtimeSinceStartup;

    public static int FrameCount => World.Current.Time.FrameCount;
}
