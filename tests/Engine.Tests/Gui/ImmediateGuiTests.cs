/*
 * Drives the immediate-mode GUI with synthetic mouse input and checks both its answers and its
 * draw commands. Start builds a UIScene and a GuiProbe; each test assigns the probe's Draw
 * delegate, steps some frames, then clicks or drags at points computed from the layout. Results
 * come back through captured local variables that the delegate rewrites on each run.
 * ImmediateGui.Current is shared by the tests, so Start sets its scale and font path before every
 * one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Gui;
using Engine.Rendering;
using Engine.Tests.UI;

namespace Engine.Tests.Gui;

public class ImmediateGuiTests
{
    private static (UIScene Ui, GuiProbe Probe) Start(float scale = 1f)
    {
        var ui = new UIScene();
        ImmediateGui.Current.Scale = scale;
        ImmediateGui.Current.FontPath = null;
        var probe = new GameObject("gui").AddComponent<GuiProbe>();
        return (ui, probe);
    }

    /// <summary>A GUI point (top-left origin, y down) as the screen point the mouse must be at.</summary>
    private static Vector2 Screen(float x, float y, float scale = 1f) => new(x * scale, 960 - y * scale);

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Window_button_and_toggle_answer_synthetic_clicks_at_the_gui_scale(float scale)
    {
        var (ui, probe) = Start(scale);
        using var _ = ui;
        var clicks = 0;
        var on = false;
        probe.Draw = gui => gui.Window(0, new RectF(10, 10, 200, 200), "<b>Title</b>", () =>
        {
            gui.Space(30);
            if (gui.Button("Press", 120, 40))
            {
                clicks++;
            }
            on = gui.Toggle(on, "Flag", 120, 30);
        });
        // Frames run before any input, so the window has been drawn by the time the press arrives.
        ui.Step(2);

        // Window origin 10, inner margin 8, the 30 of Space, a gap of 6, then half of the 120 by
        // 40 button: the centre is at GUI (78, 74).
        var button = Screen(10 + 8 + 60, 10 + 8 + 30 + 6 + 20, scale);
        ui.Click(button.X, button.Y);
        // Continues down the same column: past the button's 40 and another gap of 6, then half of
        // the toggle's height of 30, giving GUI (28, 115).
        var toggle = Screen(10 + 8 + 10, 10 + 8 + 30 + 6 + 40 + 6 + 15, scale);
        ui.Click(toggle.X, toggle.Y);
        ui.Step();

        Assert.Equal(1, clicks);
        Assert.True(on);
        var tris = ui.Drawn.Commands.Where(c => c.Kind == DrawKind.Triangles).ToArray();
        Assert.NotEmpty(tris);
        Assert.Contains(tris, t => ReferenceEquals(t.Texture, ImmediateGui.Current.FontTexture));
        // An unbalanced push would leave later drawing clipped to the window.
        Assert.Equal(ui.Drawn.Commands.Count(c => c.Kind == DrawKind.PushClip), ui.Drawn.Commands.Count(c => c.Kind == DrawKind.PopClip));
    }

    [Fact]
    public void A_press_on_a_window_belongs_to_the_gui_and_never_reaches_the_ui_below()
    {
        var (ui, probe) = Start();
        using var _ = ui;
        var canvas = ui.Canvas("below");
        var uiClicks = 0;
        // This button covers the whole 540 by 960 screen, so any click that the GUI lets through
        // is counted here.
        UIScene.Image("button", canvas, 0, 0, 540, 960).GameObject.AddComponent<Engine.UI.Button>().OnClick.AddListener(() => uiClicks++);
        var guiClicks = 0;
        probe.Draw = gui => gui.Window(0, new RectF(10, 10, 200, 200), string.Empty, () =>
        {
            gui.Space(30);
            if (gui.Button("Press", 120, 40))
            {
                guiClicks++;
            }
        });
        ui.Step(2);

        var button = Screen(10 + 8 + 60, 10 + 8 + 30 + 6 + 20);
        ui.Click(button.X, button.Y);
        ui.Step();
        // Screen (400, 200) is GUI (400, 760), outside the window, which ends at 210 on both axes.
        // Only this click may reach the UI button.
        ui.Click(400, 200);
        ui.Step();

        Assert.Equal(1, guiClicks);
        Assert.Equal(1, uiClicks);
    }

    [Fact]
    public void Window_drags_by_its_top_strip_only()
    {
        var (ui, probe) = Start();
        using var _ = ui;
        var rect = new RectF(50, 50, 200, 200);
        // The returned rectangle is fed back on the next frame; without that assignment the window
        // could not move. The last argument, 30, is the height of the strip that drags.
        probe.Draw = gui => rect = gui.Window(0, rect, "W", () => gui.Label("body"), 30);
        ui.Step(2);

        // GUI y 60 lies in the strip from 50 to 80. The offset is in screen units with y up, so
        // (40, -20) moves the window right 40 and down 20, to (90, 70).
        ui.Drag(Screen(150, 60), new Vector2(40, -20));
        Assert.Equal(new RectF(90, 70, 200, 200), rect);
        Assert.True(Engine.Input.Input.IsPointerOverUi());

        // The window now starts at y 70 and its strip ends at 100, so a press at 200 lands on the
        // body and must leave the rectangle alone.
        ui.Drag(Screen(150, 200), new Vector2(40, -20));
        Assert.Equal(new RectF(90, 70, 200, 200), rect);
    }

    [Fact]
    public void Repeat_button_reports_every_frame_it_is_held_and_slider_follows_the_pointer()
    {
        var (ui, probe) = Start();
        using var _ = ui;
        var held = 0;
        var value = 0f;
        probe.Draw = gui => gui.Window(0, new RectF(0, 0, 300, 200), string.Empty, () =>
        {
            gui.BeginHorizontal();
            if (gui.RepeatButton("-", 30, 30))
            {
                held++;
            }
            value = gui.HorizontalSlider(value, 0f, 100f, 200f, 30f);
            gui.EndHorizontal();
        });
        ui.Step(2);

        var minus = Screen(8 + 15, 8 + 15);
        ui.MoveTo(minus.X, minus.Y);
        ui.Down();
        ui.Step(3);
        ui.Up();
        // Four reports for three explicit steps: one more held frame comes from the press and
        // release helpers themselves. Changing how they step changes this number.
        Assert.Equal(4, held);

        // The slider starts at x 44, after the margin, the 30 wide button and the gap. Pressing
        // 199 into its width of 200 is next to the right end, and the comparison rounds to whole
        // numbers.
        ui.Click(Screen(8 + 30 + 6 + 199, 8 + 15).X, Screen(0, 8 + 15).Y);
        Assert.Equal(100f, value, 0);
    }

    [Fact]
    public void Scroll_view_clips_its_content_and_a_huge_value_scrolls_to_the_end()
    {
        var (ui, probe) = Start();
        using var _ = ui;
        // Never updated from the result, so every frame asks for the same huge offset, while shown
        // receives the offset the view reports.
        var scroll = new Vector2(0, float.MaxValue);
        var shown = Vector2.Zero;
        probe.Draw = gui => gui.Window(0, new RectF(0, 0, 300, 300), string.Empty, () =>
        {
            gui.BeginScrollView(scroll, 100);
            for (var i = 0; i < 40; i++)
            {
                gui.Label($"line {i}");
            }
            shown = gui.EndScrollView();
        });
        ui.Step(4);

        Assert.True(shown.Y > 500f, $"scrolled to {shown.Y}");
        var clips = ui.Drawn.Commands.Where(c => c.Kind == DrawKind.PushClip).Select(c => c.Rect).ToArray();
        // The viewport is 100 high and the window 300, so the height range picks out the scroll
        // view's clip and cannot be met by one of the window's size.
        Assert.Contains(clips, c => c.Height <= 100f + 1f && c.Height > 50f);
    }

    [Fact]
    public void Tagged_label_draws_colour_runs_and_bold_twice()
    {
        var (ui, probe) = Start();
        using var _ = ui;
        var plain = 0;
        var tagged = 0;
        var label = "x";
        probe.Draw = gui => gui.Window(0, new RectF(0, 0, 300, 100), string.Empty, () => gui.Label(label));
        ui.Step(2);
        plain = ui.Drawn.Vertices.Count;
        label = "<b>x</b>";
        ui.Step();
        tagged = ui.Drawn.Vertices.Count;
        label = "<color=#ff0000>x</color>";
        ui.Step();

        // Bold draws the glyph a second time, and one glyph quad is two triangles, hence 6 extra
        // vertices. The tags themselves must add none.
        Assert.Equal(6, tagged - plain);
        Assert.Contains(ui.Drawn.Vertices, v => v.Color.RByte == 255 && v.Color.GByte == 0 && v.Color.BByte == 0);
    }
}
