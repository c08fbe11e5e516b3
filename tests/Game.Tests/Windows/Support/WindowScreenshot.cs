using Desktop.Tests.Support;
using Engine.Desktop;
using Engine.Rendering;
using Game.Tests.Windows.TestUI;

namespace Game.Tests.Windows.Support;

/// <summary>
/// Opens the test windows Alpha and Beta (layer UIWindow) and Tip (layer UITip) from the shipped content in a real
/// window through the desktop backend (on Xvfb unless DISPLAY names a running server), and keeps the screenshot.
/// </summary>
public sealed class WindowScreenshot
{
    private static readonly object Gate = new();
    private static WindowScreenshot? taken;

    private WindowScreenshot(string contentRoot)
    {
        var folder = Directory.CreateTempSubdirectory("window-shot-").FullName;
        var shotPath = Path.Combine(folder, "windows.png");
        using var display = new XvfbDisplay();
        using var displayVariable = new ProcessDisplay(display.Name);
        try
        {
            using var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value) ?? throw new InvalidOperationException($"The desktop backend could not open a window on {display.Name}; see the log above.");
            using (var stage = new WindowStage(contentRoot, backend))
            {
                if (!stage.Start())
                {
                    throw new InvalidOperationException("The UI did not start: " + string.Join(" | ", stage.Errors));
                }
                RecordingWindow.Configure = w => w.OpenAnim = EUIAnimFor(w);
                try
                {
                    stage.ShowLoaded<AlphaWindow>();
                    stage.ShowLoaded<BetaWindow>();
                    var tip = stage.ShowLoaded<TipWindow>();
                    stage.StepUntil(() => stage.MessageTime(GameFrame.BaseUI.OpenUIMessage, tip) is not null);
                    stage.Step(10);
                }
                finally
                {
                    RecordingWindow.Configure = null;
                }
                Saved = backend.SaveScreenshot(shotPath);
                Errors = stage.Errors.ToList();
            }
            if (Saved)
            {
                Image = Texture2D.FromPng(File.ReadAllBytes(shotPath), "windows screenshot");
                WindowShots.Keep(shotPath, Path.GetFileNameWithoutExtension(shotPath));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public bool Saved { get; }

    public Texture2D? Image { get; }

    public List<string> Errors { get; } = new();

    public static WindowScreenshot Of(string contentRoot)
    {
        lock (Gate)
        {
            return taken ??= new WindowScreenshot(contentRoot);
        }
    }

    /// <summary>The tip scales in, so the screenshot also shows that an animated window ends at its full size.</summary>
    private static GameFrame.EUIAnim EUIAnimFor(RecordingWindow window) => window is TipWindow ? GameFrame.EUIAnim.ScaleIn : GameFrame.EUIAnim.FadeIn;
}
