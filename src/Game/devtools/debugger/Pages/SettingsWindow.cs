/*
 * Restores the debugger's layout from the preferences when the page is registered, lets the user
 * change it, and writes changes back. DebuggerSystem.I owns the live layout; the m_Last fields
 * mirror what was last loaded or stored. Initialize must run before OnUpdate, since it fills those
 * mirrors that OnUpdate compares with the host. Drawing changes only the host, so sliders,
 * presets, a reset and caption drags are all saved by the same comparison. Without a host, each of
 * the three steps does nothing.
 */
using Engine.Gui;
using Engine.Platform;
using Engine.Rendering;

namespace CommonGameModule.Debugger;

/// <summary>
/// Sizes and scales the debugger window and keeps the icon's and the window's place, the window's size and the
/// scale in the preferences, so the overlay comes back where it was left. Stored values are applied through the
/// host, which keeps them within the screen and the scale range.
/// </summary>
public sealed class SettingsWindow : ScrollableDebuggerWindowBase
{
    /// <summary>
    /// These names are the storage keys. Renaming one leaves its saved value behind, and the
    /// default is used on the next start.
    /// </summary>
    public const string IconXKey = "Debugger.Icon.X";
    public const string IconYKey = "Debugger.Icon.Y";
    public const string WindowXKey = "Debugger.Window.X";
    public const string WindowYKey = "Debugger.Window.Y";
    public const string WindowWidthKey = "Debugger.Window.Width";
    public const string WindowHeightKey = "Debugger.Window.Height";
    public const string WindowScaleKey = "Debugger.Window.Scale";

    /// <summary>
    /// Presets and PresetTexts are paired by index, so an entry added to one needs its label or
    /// value at the same place in the other.
    /// </summary>
    private static readonly float[] Presets = [0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f];
    private static readonly string[] PresetTexts = ["0.5x", "1.0x", "1.5x", "2.0x", "2.5x", "3.0x", "3.5x", "4.0x"];

    /// <summary>
    /// Last loaded or stored values, one per key, compared in OnUpdate to find what changed.
    /// </summary>
    private float m_LastIconX;
    private float m_LastIconY;
    private float m_LastWindowX;
    private float m_LastWindowY;
    private float m_LastWindowWidth;
    private float m_LastWindowHeight;
    private float m_LastWindowScale;
    private readonly float m_ElementHeight = 40f;

    public override void Initialize(params object[] args)
    {
        if (DebuggerSystem.I is not { } host)
        {
            return;
        }
        m_LastIconX = Preferences.GetFloat(IconXKey, DebuggerSystem.DefaultIconRect.X);
        m_LastIconY = Preferences.GetFloat(IconYKey, DebuggerSystem.DefaultIconRect.Y);
        m_LastWindowX = Preferences.GetFloat(WindowXKey, DebuggerSystem.DefaultWindowRect.X);
        m_LastWindowY = Preferences.GetFloat(WindowYKey, DebuggerSystem.DefaultWindowRect.Y);
        m_LastWindowWidth = Preferences.GetFloat(WindowWidthKey, DebuggerSystem.DefaultWindowRect.Width);
        m_LastWindowHeight = Preferences.GetFloat(WindowHeightKey, DebuggerSystem.DefaultWindowRect.Height);
        // The scale falls back to the host's current value, where the other settings fall back to
        // the fixed default rectangles.
        m_LastWindowScale = Preferences.GetFloat(WindowScaleKey, host.WindowScale);
        host.WindowScale = m_LastWindowScale;
        // Only the icon's position is stored; its size is the default one. The mirrors keep the
        // loaded numbers, so if the host limits a rectangle, the next OnUpdate sees the difference
        // and saves the limited value.
        host.IconRect = new RectF(m_LastIconX, m_LastIconY, DebuggerSystem.DefaultIconRect.Width, DebuggerSystem.DefaultIconRect.Height);
        host.WindowRect = new RectF(m_LastWindowX, m_LastWindowY, m_LastWindowWidth, m_LastWindowHeight);
        Log.Info(host.WindowRect.ToString());
    }

    /// <summary>
    /// DebuggerManager passes updates only to the selected page while the debugger is active, so a
    /// window dragged under another tab is stored once this page is updated again.
    /// </summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (DebuggerSystem.I is not { } host)
        {
            return;
        }
        Store(host.IconRect.X, ref m_LastIconX, IconXKey);
        Store(host.IconRect.Y, ref m_LastIconY, IconYKey);
        Store(host.WindowRect.X, ref m_LastWindowX, WindowXKey);
        Store(host.WindowRect.Y, ref m_LastWindowY, WindowYKey);
        Store(host.WindowRect.Width, ref m_LastWindowWidth, WindowWidthKey);
        Store(host.WindowRect.Height, ref m_LastWindowHeight, WindowHeightKey);
        Store(host.WindowScale, ref m_LastWindowScale, WindowScaleKey);
    }

    /// <summary>The slider range of a window side: [100, screen - 20] in GUI units, never inverted on a small screen.</summary>
    public static (float Min, float Max) SizeRange(float screenUnits) =>
        (DebuggerSystem.MinWindowSize, MathF.Max(DebuggerSystem.MinWindowSize, screenUnits - 20f));

    protected override void OnDrawScrollableWindow()
    {
        if (DebuggerSystem.I is not { } host)
        {
            return;
        }
        var gui = ImmediateGui.Current;
        DrawSection("<b>Window Settings</b>", () =>
        {
            gui.BeginHorizontal();
            gui.Label("Position:", 60f);
            gui.Label("Drag window caption to move position.");
            gui.EndHorizontal();

            var screen = host.ScreenInUnits;
            var rect = host.WindowRect;
            var width = SliderRow(gui, "Width:", rect.Width, SizeRange(screen.X), 1f);
            // SliderRow returns a clamped value, so drawing alone can resize the window: a width
            // of 2500 on a screen 1920 units wide comes back as 1900.
            if (width != rect.Width)
            {
                host.WindowRect = rect with { Width = width };
            }
            // Read again because the width may just have changed. Building the height change from
            // the older rectangle would undo it.
            rect = host.WindowRect;
            var height = SliderRow(gui, "Height:", rect.Height, SizeRange(screen.Y), 1f);
            if (height != rect.Height)
            {
                host.WindowRect = rect with { Height = height };
            }
            var scale = SliderRow(gui, "Scale:", host.WindowScale, (DebuggerSystem.MinWindowScale, DebuggerSystem.MaxWindowScale), 0.01f);
            if (scale != host.WindowScale)
            {
                host.WindowScale = scale;
            }

            gui.BeginHorizontal();
            for (var i = 0; i < Presets.Length; i++)
            {
                if (gui.Button(PresetTexts[i], 0f, 60f))
                {
                    // The scale row above was already drawn in this pass, so it shows the preset
                    // on the next draw.
                    host.WindowScale = Presets[i];
                }
            }
            gui.EndHorizontal();

            if (gui.Button("Reset Layout", 0f, 30f))
            {
                host.ResetLayout();
            }
        });
    }

    /// <summary>
    /// Applies the minus button, the slider and the plus button in turn to one value and returns
    /// the result, leaving it to the caller to write it to the host.
    /// </summary>
    private float SliderRow(ImmediateGui gui, string label, float value, (float Min, float Max) range, float step)
    {
        gui.BeginHorizontal();
        gui.Label(label, 60f, m_ElementHeight);
        if (gui.RepeatButton("-", 30f, m_ElementHeight))
        {
            value -= step;
        }
        // The slider takes the window's width less 200, but at least 60: a window 640 wide leaves
        // 440, and one 200 wide leaves 60.
        var slid = gui.HorizontalSlider(value, range.Min, range.Max, SliderWidth, m_ElementHeight);
        // Compared with the clamped value, so that a slider merely limiting an out-of-range value
        // is not taken for a drag.
        if (slid != Math.Clamp(value, range.Min, range.Max))
        {
            value = slid;
        }
        if (gui.RepeatButton("+", 30f, m_ElementHeight))
        {
            value += step;
        }
        gui.EndHorizontal();
        // Keeps a button step inside the range: minus at 100 gives 99, which returns as 100.
        // Math.Clamp throws if the minimum exceeds the maximum, which SizeRange rules out for
        // small screens.
        return Math.Clamp(value, range.Min, range.Max);
    }

    /// <summary>What the window leaves for the slider beside its label and two buttons.</summary>
    private static float SliderWidth => MathF.Max(60f, (DebuggerSystem.I?.WindowRect.Width ?? DebuggerSystem.DefaultWindowRect.Width) - 200f);

    private static void Store(float value, ref float last, string key)
    {
        // Exact comparison is enough because last is a plain copy of an earlier value. It spares a
        // preference write on each unchanged frame.
        if (value == last)
        {
            return;
        }
        last = value;
        Preferences.SetFloat(key, value);
    }
}
