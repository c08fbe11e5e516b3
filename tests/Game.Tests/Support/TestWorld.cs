/*
 * Pairs a headless backend with a world built from the same host settings, so that time in a test
 * moves through Step, in whole frames of one sixtieth of a second unless the caller gives another
 * length.
 */
using Engine.Platform;
using Engine.Runtime;

namespace Game.Tests.Support;

/// <summary>A headless engine world for one test, stepped with a fake clock.</summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public TestWorld()
    {
        Backend = new HeadlessBackend(Trellon.GameHostSettings.Value);
        World = new World(Backend, Trellon.GameHostSettings.Value);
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

    public void Dispose() => World.Dispose();
}
