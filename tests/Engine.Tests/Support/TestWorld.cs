using System.Numerics;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Tests.Support;

/// <summary>A headless world for one test, stepped with a fake clock.</summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public TestWorld(int width = 540, int height = 960)
    {
        Backend = new HeadlessBackend(width, height);
        World = new World(Backend, TestHostSettings.For(width, height));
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
