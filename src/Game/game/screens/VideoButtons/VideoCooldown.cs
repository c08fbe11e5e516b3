using Engine.Runtime;

namespace GameFrame.Tools;

/// <summary>
/// A cool-down of a video button that runs until an unscaled time of the world it was started in; a cool-down of a
/// world that has since been replaced is over.
/// </summary>
public sealed class VideoCooldown
{
    private World? world;
    private float endTime;

    public bool IsRunning => SecondsLeft > 0f;

    /// <summary>Unscaled seconds left; 0 once the time has passed.</summary>
    public float SecondsLeft
    {
        get
        {
            Tick();
            return world is null ? 0f : endTime - Time.UnscaledNow;
        }
    }

    public void Start(float seconds)
    {
        world = World.Current;
        endTime = Time.UnscaledNow + seconds;
    }

    /// <summary>Ends the cool-down once the unscaled time is past its end.</summary>
    public void Tick()
    {
        if (world is not null && (!ReferenceEquals(world, World.Current) || Time.UnscaledNow > endTime))
        {
            world = null;
        }
    }
}
