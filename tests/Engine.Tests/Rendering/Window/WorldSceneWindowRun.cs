using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Tests.Rendering.Window;

/// <summary>
/// Draws <see cref="WorldTestScene"/> once in a real window (on Xvfb unless DISPLAY names a running server) through
/// the desktop backend, and keeps the screenshot for the tests that read its pixels.
/// </summary>
public sealed class WorldSceneWindowRun : IDisposable
{
    public const int Frames = 30;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-world-window-" + Guid.NewGuid().ToString("N"));

    public WorldSceneWindowRun()
    {
        Directory.CreateDirectory(folder);
        using (var window = ProcessWindow.Open(TestHostSettings.For()))
        {
            var backend = window.Backend;
            using var world = new World(backend, TestHostSettings.For());
            Scene = WorldTestScene.Build();
            for (var i = 0; i < Frames; i++)
            {
                world.Step(1f / 60f);
            }
            TextWidth = backend.MeasureText(WorldTestScene.Caption, Scene.CaptionPixels).X;
            Screenshot = new WindowShots(backend, folder).TryTake("world");
            world.Shutdown();
        }
        Saved = Screenshot is not null;
    }

    public WorldTestScene Scene { get; }

    public bool Saved { get; }

    public Texture2D? Screenshot { get; }

    /// <summary>Width in pixels the backend measured for the caption.</summary>
    public float TextWidth { get; }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
