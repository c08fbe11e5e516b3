using System.Text;
using Engine.Desktop.Rendering;
using Engine.Input;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// Reads Raylib's input state (refreshed when the previous frame was presented) into the engine's frame events:
/// the pointer in logical pixels, buttons, wheel, key changes, typed characters and window state changes.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private bool focused = true;
    private bool minimised;

    public void Poll(PlatformEvents events, Letterbox letterbox)
    {
        var logical = letterbox.ToLogical(Raylib.GetMousePosition(), out var inside);
        events.MousePosition = logical;
        events.MouseInside = inside && Raylib.IsCursorOnScreen();
        for (var i = 0; i < Buttons.Length && i < events.MouseButtons.Length; i++)
        {
            events.MouseButtons[i] = Raylib.IsMouseButtonDown(Buttons[i]);
        }
        events.Wheel = Raylib.GetMouseWheelMoveV();

        foreach (var (raylibKey, engineKey) in KeyMap.All)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                events.Keys.Add(new KeyEvent(engineKey, true));
            }
            if (Raylib.IsKeyReleased(raylibKey))
            {
                events.Keys.Add(new KeyEvent(engineKey, false));
            }
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c))
            {
                events.Text.Append(new Rune(c).ToString());
            }
        }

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
