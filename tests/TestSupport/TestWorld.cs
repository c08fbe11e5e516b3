using System.Numerics;
using Engine.Platform;
using Engine.Runtime;

namespace TestSupport;

/// <summary>A headless world for one test, stepped with a fake clock.</summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A world on the default host settings, with a headless backend of their canvas size.</summary>
    public TestWorld()
        : this(DefaultSettings)
    {
    }

    /// <summary>A world on the default host settings with another canvas size.</summary>
    public TestWorld(int width, int height)
        : this(DefaultSettings with { CanvasWidth = width, CanvasHeight = height })
    {
    }

    public TestWorld(HostSettings settings)
    {
        Backend = new HeadlessBackend(settings);
        World = new World(Backend, settings);
    }

    /// <summary>
    /// The host settings of a world made without any: the engine tests' own unless the test assembly, as it loads,
    /// gives those of the program it tests.
    /// </summary>
    public static HostSettings DefaultSettings { get; set; } = TestHostSettings.For();

    public HeadlessBackend Backend { get; }

    public World World { get; }

    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(seconds);
        }
    }

    /// <summary>Sets what the backend reports for the mouse on the next frames, then steps one frame.</summary>
    public void StepMouse(Vector2 position, bool leftHeld, float seconds = FrameSeconds)
    {
        Backend.MousePosition = position;
        Backend.MouseButtons[0] = leftHeld;
        World.Step(seconds);
    }

    public void Dispose() => World.Dispose();
}
