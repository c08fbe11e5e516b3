using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Platform;

/// <summary>
/// A backend without a window: tests and benchmarks script its input and read what it was given to draw and play.
/// Text is measured with fixed advances (half the font size for Latin characters, the full size for wide ones).
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly Queue<Action<PlatformEvents>> scripted = new();
    private string clipboard = string.Empty;

    /// <summary>A backend with the host's canvas size.</summary>
    public HeadlessBackend(HostSettings settings)
        : this(settings.CanvasWidth, settings.CanvasHeight)
    {
    }

    public HeadlessBackend(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(screenWidth), $"A headless screen of {screenWidth}x{screenHeight} pixels has no area; give it a positive width and height.");
        }
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public bool AudioAvailable => false;

    public float Dpi { get; set; } = 96f;

    public Vector2 MousePosition { get; set; }

    public bool[] MouseButtons { get; } = new bool[PlatformEvents.MouseButtonCount];

    /// <summary>The draw list of the last frame, as the world left it.</summary>
    public DrawList? LastDrawList { get; private set; }

    /// <summary>Every sound command given so far, in order.</summary>
    public List<AudioCommand> SoundHistory { get; } = new();

    /// <summary>Queues something to report on the next frame (keys, focus, quit, wheel).</summary>
    public void Enqueue(Action<PlatformEvents> frameEvent) => scripted.Enqueue(frameEvent);

    public void PressKey(KeyCode key)
    {
        Enqueue(e => e.Keys.Add(new KeyEvent(key, true)));
    }

    public void ReleaseKey(KeyCode key)
    {
        Enqueue(e => e.Keys.Add(new KeyEvent(key, false)));
    }

    public void PollEvents(PlatformEvents events)
    {
        events.MousePosition = MousePosition;
        events.MouseInside = true;
        Array.Copy(MouseButtons, events.MouseButtons, MouseButtons.Length);
        while (scripted.Count > 0)
        {
            scripted.Dequeue()(events);
        }
    }

    public void Present(DrawList drawList) => LastDrawList = drawList;

    public void SubmitAudio(SoundList sounds)
    {
        var commands = sounds.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            SoundHistory.Add(commands[i]);
        }
    }

    public Vector2 MeasureText(string text, float fontSize, float spacing = 0f)
    {
        var widest = 0f;
        var width = 0f;
        var lines = 1;
        var lineStart = true;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                widest = MathF.Max(widest, width);
                width = 0f;
                lineStart = true;
                continue;
            }
            width += (lineStart ? 0f : spacing) + (ch >= 0x1100 ? fontSize : fontSize * 0.5f);
            lineStart = false;
        }
        return new Vector2(MathF.Max(widest, width), lines * fontSize);
    }

    public string GetClipboard() => clipboard;

    public void SetClipboard(string text) => clipboard = text;

    public bool SaveScreenshot(string path)
    {
        Log.Warning($"A screenshot to '{path}' was asked of the headless backend, which draws nothing; no file was written.");
        return false;
    }

    public void Dispose()
    {
    }
}
