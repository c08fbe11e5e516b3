using Engine.Runtime;

namespace Engine.Tests.Networking.Server;

/// <summary>Steps a world frame by frame until a condition holds or a real-time bound passes.</summary>
public static class FramePump
{
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(10);

    /// <summary>True when the condition came true within the bound.</summary>
    public static bool StepUntil(World world, Func<bool> condition, TimeSpan? limit = null, float frameSeconds = 1f / 60f)
    {
        var deadline = DateTime.UtcNow + (limit ?? DefaultLimit);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            world.Step(frameSeconds);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps for a stretch of real time, whatever happens.</summary>
    public static void StepFor(World world, TimeSpan span, float frameSeconds = 1f / 60f)
    {
        var end = DateTime.UtcNow + span;
        while (DateTime.UtcNow < end)
        {
            world.Step(frameSeconds);
            Thread.Sleep(1);
        }
    }
}
