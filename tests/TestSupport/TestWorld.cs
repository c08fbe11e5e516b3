using System.Numerics;
using Engine.Platform;
using Engine.Runtime;

namespace TestSupport;

/// <summary>A headless world for one test, stepped with a fake clock.</summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A world on a headless backend of the backend's own default screen size.</summary>
    public TestWorld()
        : this(new HeadlessBackend())
    {
    }

    public TestWorld(int width, int height)
        : this(new HeadlessBackend(width, height))
    {
    }

    private TestWorld(HeadlessBackend backend)
    {
        Backend = backend;
        World = new World(Backend);
    }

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
