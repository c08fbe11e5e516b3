/*
 * Puts a toolkit view and an immediate-mode window into one world, taps a control in each, and
 * checks both the resulting state and the colours in a screenshot. Two coordinate systems meet
 * here: touches count y from the bottom of the window, while the immediate-mode rectangle and the
 * pixel checks count it from the top. The sample package goes into a registry shared by the
 * process, so Dispose takes it out again.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Engine.Core;
using Engine.Desktop;
using Engine.Gui;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Toolkit;

namespace Desktop.Tests.UI;

/// <summary>
/// The sample toolkit screen and an immediate-mode window in a real window under Xvfb, clicked through injected
/// touches, then read back from a screenshot.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class UiWindowTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-ui-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Toolkit_screen_and_gui_window_are_drawn_and_clicked_in_a_real_window()
    {
        Directory.CreateDirectory(folder);
        using var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value);
        Assert.NotNull(backend);
        using var world = new World(backend!, Trellon.GameHostSettings.Value);

        var samples = FindSamples();
        // The package asks for its files by name through this callback; null tells it that the
        // folder has no such file.
        UIPackage.AddPackage(File.ReadAllBytes(Path.Combine(samples, "Samples.json")),
            f => File.Exists(Path.Combine(samples, f)) ? Texture2D.FromPng(File.ReadAllBytes(Path.Combine(samples, f)), f) : null, "Samples.json");
        var view = (ToolkitComponent)UIPackage.CreateObject("Samples", "MainView");
        Stage.Instance.Root.AddChild(view);
        var button = (ToolkitButton)view.GetChild("btnPlay")!;
        // The click changes the controller's page, which the test reads back as proof that the tap
        // reached the button.
        button.OnClick.Add(() => view.GetController("state")!.SelectedPage = "playing");

        var chosen = 0;
        ImmediateGui.Current.Scale = 1f;
        // The window spans x from 20 to 520, so the border between the two grid columns lies near
        // x = 270.
        new GameObject("gui").AddComponent<GuiWindow>().Draw = gui => gui.Window(0, new RectF(20, 800, 500, 140), "<b>Debug</b>", () =>
        {
            gui.Space(30);
            // The grid is handed the current choice and returns the new one every frame, so the
            // selection lives in this variable and not in the GUI.
            chosen = gui.SelectionGrid(chosen, new[] { "One", "Two" }, 2, 40);
        });
        Step(world, 5);

        Tap(world, button.LocalToScreen(button.Size / 2));
        // Row 864 from the top is y = 96 from the bottom. With x = 392 the tap lands in the second
        // column, so the chosen index becomes 1.
        Tap(world, new Vector2(392, 960 - 864));
        // One more touch near the top-left corner, 10 pixels from either edge, leaves the pointer
        // away from the grid before its colours are read.
        Engine.Input.Input.InjectTouch(0, new Vector2(10, 950));
        Step(world, 2);
        Engine.Input.Input.ReleaseInjectedTouch(0);
        Step(world, 2);

        Assert.Equal("playing", view.GetController("state")!.SelectedPage);
        Assert.Equal(1, chosen);
        var shot = new WindowShots(backend!, folder).Take("ui");
        AssertColour(shot, 270, 210, Color.FromBytes(0x30, 0xc0, 0x40), "the indicator after the click");
        // Both cells are read in row 850 from the top, the chosen one right of the column border
        // and the other left of it.
        AssertColour(shot, 290, 850, GuiStyle.Default.Selected, "the chosen grid cell");
        AssertColour(shot, 60, 850, GuiStyle.Default.Button, "the other grid cell");
    }

    public void Dispose()
    {
        UIPackage.RemovePackage("Samples");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Tap(World world, Vector2 screen)
    {
        // Press and release each get two frames, so the UI sees the touch held before it ends.
        Engine.Input.Input.InjectTouch(0, screen);
        Step(world, 2);
        Engine.Input.Input.ReleaseInjectedTouch(0);
        Step(world, 2);
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    private static void AssertColour(Texture2D shot, int x, int y, Color expected, string what)
    {
        // Takes y as a screenshot row from the top and does not flip it, unlike the touch
        // positions.
        var p = shot.GetPixel(x, y);
        var close = Math.Abs(p.RByte - expected.RByte) <= 12 && Math.Abs(p.GByte - expected.GByte) <= 12 && Math.Abs(p.BByte - expected.BByte) <= 12;
        Assert.True(close, $"{what} at ({x}, {y}) is {p.RByte},{p.GByte},{p.BByte}, not {expected.RByte},{expected.GByte},{expected.BByte}.");
    }

    private static string FindSamples()
    {
        // Climbs from the folder of the test binaries towards the root and takes the nearest
        // parent that holds content/ui-samples, so the depth of the build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "ui-samples");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException($"content/ui-samples was not found above {AppContext.BaseDirectory}.");
    }


    /// <summary>
    /// Issues the GUI calls from Update, once for each world step, because an immediate-mode window
    /// exists only in frames that draw it. Without a Draw action it does nothing.
    /// </summary>
    private sealed class GuiWindow : Behaviour
    {
        public Action<ImmediateGui>? Draw { get; set; }

        protected override void Update() => Draw?.Invoke(ImmediateGui.Current);
    }
}
