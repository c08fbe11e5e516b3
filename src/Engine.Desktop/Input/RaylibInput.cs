using System.Numerics;
using System.Text;
using Engine.Desktop.Rendering;
using Engine.Input;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// Turns the window's input into the engine's frame events: the pointer in logical pixels, buttons, wheel, key
/// changes, typed characters and window state changes. Button presses and releases come from the X Input extension
/// where the display has it (<see cref="XInputButtonSource"/>), so a click whose press and release fall between two
/// frames still counts (clicks that another program sends straight to the window have no raw event and come from
/// Raylib's state); elsewhere (Wayland without XWayland, an X server without the extension) from Raylib's per-frame
/// state, which cannot show such a click. Keys come from Raylib's queue of pressed keys, which keeps every
/// press. Both pass through an <see cref="InputEventQueue"/>, which hands out one change per button or key a frame.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly InputEventQueue queue = new();
    private readonly XInputButtonSource? buttonSource;
    private readonly List<WindowButtonFilter.Change> changes = new();
    private readonly bool[] sentPress = new bool[Buttons.Length];
    private bool focused = true;
    private bool minimised;

    public RaylibInput()
    {
        buttonSource = XInputButtonSource.TryOpen(out var reason);
        if (buttonSource is not null)
        {
            Log.Info("Pointer buttons are read from the X Input extension's raw events, so every click counts.");
        }
        else
        {
            Log.Warning($"Pointer buttons are read from the window's per-frame state because {reason}; a click whose press and release come within one frame may be missed. Hold clicks a little longer, or run on an X display with the X Input extension.");
        }
    }

    /// <summary>Whether clicks come from the X Input extension (true) or from the window's per-frame state.</summary>
    public bool ReadsEveryClick => buttonSource is not null;

    public void Poll(PlatformEvents events, Letterbox letterbox)
    {
        var logical = letterbox.ToLogical(Raylib.GetMousePosition(), out var inside);
        events.MousePosition = logical;
        events.MouseInside = inside && Raylib.IsCursorOnScreen();
        ReadButtons(letterbox, logical);
        ReadKeys();
        queue.Apply(events);
        events.Wheel = Raylib.GetMouseWheelMoveV();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c))
            {
                events.Text.Append(new Rune(c).ToString());
            }
        }
        ReadWindowState(events);
    }

    public void Dispose() => buttonSource?.Dispose();

    private void ReadButtons(Letterbox letterbox, Vector2 pointer)
    {
        if (buttonSource is null)
        {
            for (var b = 0; b < Buttons.Length; b++)
            {
                queue.AddButton(b, Raylib.IsMouseButtonDown(Buttons[b]), pointer);
            }
            return;
        }
        changes.Clear();
        buttonSource.Read(changes, WindowOnScreen, Raylib.IsCursorOnScreen());
        foreach (var change in changes)
        {
            queue.AddButton(change.Button, change.Down, letterbox.ToLogical(change.WindowPoint, out _));
        }
        TakeSentClicks(pointer);
    }

    /// <summary>
    /// Clicks that another program sends straight to the window (XSendEvent) pass no input device, so they have no raw
    /// event; the window library still sees them. A press it saw that no raw event of this frame explains is taken from
    /// its state, and so is the release of such a press.
    /// </summary>
    private void TakeSentClicks(Vector2 pointer)
    {
        for (var b = 0; b < Buttons.Length; b++)
        {
            if (HasChange(b))
            {
                continue;
            }
            if (Raylib.IsMouseButtonPressed(Buttons[b]) && !queue.IsButtonQueuedDown(b))
            {
                queue.AddButton(b, true, pointer);
                sentPress[b] = true;
            }
            else if (sentPress[b] && !Raylib.IsMouseButtonDown(Buttons[b]))
            {
                queue.AddButton(b, false, pointer);
                sentPress[b] = false;
            }
        }
    }

    private bool HasChange(int button)
    {
        foreach (var change in changes)
        {
            if (change.Button == button)
            {
                return true;
            }
        }
        return false;
    }

    private static (Vector2 Origin, int Width, int Height) WindowOnScreen() =>
        (Raylib.GetWindowPosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>
    /// Every queued press goes down (after an up when the key was still down from an earlier press); a key that is
    /// not held now goes up, so a press and release within one frame reach the engine as both.
    /// </summary>
    private void ReadKeys()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var engineKey = KeyMap.ToEngine(key);
            if (queue.IsKeyQueuedDown(engineKey))
            {
                queue.AddKey(engineKey, false);
            }
            queue.AddKey(engineKey, true);
        }
        foreach (var (engineKey, raylibKeys) in KeyMap.ByEngineKey)
        {
            if (queue.IsKeyQueuedDown(engineKey) && !AnyDown(raylibKeys))
            {
                queue.AddKey(engineKey, false);
            }
        }
    }

    private static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (Raylib.IsKeyDown(key))
            {
                return true;
            }
        }
        return false;
    }

    private void ReadWindowState(PlatformEvents events)
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            events.FocusChanged = nowFocused;
            Log.Info(nowFocused ? "The window has the focus again." : "The window lost the focus.");
        }
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            events.PauseChanged = nowMinimised;
            Log.Info(nowMinimised ? "The window was minimised; the game pauses." : "The window was restored; the game resumes.");
        }
        if (Raylib.WindowShouldClose())
        {
            events.QuitRequested = true;
        }
    }
}
