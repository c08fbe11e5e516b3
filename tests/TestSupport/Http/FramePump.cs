using System.Diagnostics;
using Engine.Runtime;

namespace TestSupport;

/// <summary>
/// Steps a world until a condition holds or a real-time bound passes. Each frame is given the real time that passed
/// since the previous one, so time-outs counted in frame time match the clock on the wall.
/// </summary>
public static class FramePump
{
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(10);

    /// <summary>True when the condition came true within the bound.</summary>
    public static bool StepUntil(World world, Func<bool> condition, TimeSpan? limit = null)
    {
        var clock = Stopwatch.StartNew();
        var bound = limit ?? DefaultLimit;
        var last = TimeSpan.Zero;
        while (!condition())
        {
            if (clock.Elapsed > bound)
            {
                return false;
            }
            Thread.Sleep(2);
            var now = clock.Elapsed;
            world.Step((float)(now - last).TotalSeconds);
            last = now;
        }
        return true;
    }

    /// <summary>Steps for a stretch of real time, whatever happens.</summary>
    public static void StepFor(World world, TimeSpan span) => StepUntil(world, () => false, span);
}
