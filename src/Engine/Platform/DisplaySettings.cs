using Engine.Runtime;

namespace Engine.Platform;

/// <summary>
/// How the window shows the frames: the frame-rate target, vertical sync, multisample anti-aliasing and whether the
/// screen may dim or start its screen saver while the game runs. Changes reach the backend at the end of the frame
/// they were made in; the headless backend ignores them.
/// </summary>
public sealed class DisplaySettings : ILateUpdateSystem
{
    /// <summary>The frame-rate target that leaves the rate to the backend.</summary>
    public const int BackendFrameRate = -1;

    /// <summary>The sleep time-out that keeps the screen from dimming and the screen saver from starting.</summary>
    public const int NeverSleep = -1;

    /// <summary>The sleep time-out that leaves dimming to the desktop's own settings.</summary>
    public const int SystemSetting = -2;

    private int targetFrameRate = BackendFrameRate;
    private int vSyncCount;
    private int antiAliasing;
    private int sleepTimeout = SystemSetting;
    private bool changed;

    public static DisplaySettings Current => World.Current.GetOrAddSystem<DisplaySettings>();

    /// <summary>Frames per second the loop aims at; <see cref="BackendFrameRate"/> (or any value below 1) leaves it to the backend.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => Set(ref targetFrameRate, value);
    }

    /// <summary>0: frames are not synchronised with the display; 1 or more: each frame waits for the vertical blank.</summary>
    public int VSyncCount
    {
        get => vSyncCount;
        set => Set(ref vSyncCount, Math.Clamp(value, 0, 4));
    }

    /// <summary>Samples of multisample anti-aliasing: 0 (off), 2, 4 or 8.</summary>
    public int AntiAliasing
    {
        get => antiAliasing;
        set => Set(ref antiAliasing, value is 2 or 4 or 8 ? value : 0);
    }

    /// <summary><see cref="NeverSleep"/>, <see cref="SystemSetting"/>, or seconds (kept as given; the desktop only knows never and the system's setting).</summary>
    public int SleepTimeout
    {
        get => sleepTimeout;
        set => Set(ref sleepTimeout, value);
    }

    public void LateUpdate()
    {
        if (!changed)
        {
            return;
        }
        changed = false;
        World.Current.Backend.ApplyDisplaySettings(this);
    }

    private void Set(ref int field, int value)
    {
        if (field != value)
        {
            field = value;
            changed = true;
        }
    }
}
