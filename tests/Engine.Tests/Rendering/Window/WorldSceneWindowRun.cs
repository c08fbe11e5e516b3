using Desktop.Tests.Support;
using Engine.Desktop;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Tests.Support;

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
        var shotPath = Path.Combine(folder, "world.png");
        using (var display = new XvfbDisplay())
        using (new ProcessDisplay(display.Name))
        using (var backend = RaylibBackend.Open(TestHostSettings.For()) ?? throw new InvalidOperationException($"The desktop backend could not open a window on {display.Name}; see the log above."))
        {
            using var world = new World(backend, TestHostSettings.For());
            Scene = WorldTestScene.Build();
            for (var i = 0; i < Frames; i++)
            {
                world.Step(1f / 60f);
            }
            TextWidth = backend.MeasureText(WorldTestScene.Caption, Scene.CaptionPixels).X;
            Saved = backend.SaveScreenshot(shotPath);
            world.Shutdown();
        }
        if (Saved)
        {
            Screenshot = Texture2D.FromPng(File.ReadAllBytes(shotPath), "world screenshot");
        }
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
