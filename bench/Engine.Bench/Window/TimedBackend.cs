/*
 * Wraps another backend and forwards each call to it, adding only a stopwatch around Present.
 * WindowFrameBenchmark boots the game on it, sets Recording for the uncapped frames, then sorts
 * PresentMilliseconds for the median and 99th percentile. Disposing the wrapper disposes the inner
 * backend too.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Audio;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Bench.Window;

/// <summary>
/// A backend that passes the frame and the game's display settings (among them its anti-aliasing) to the desktop
/// backend and times each Present (drawing and the swap).
/// </summary>
public sealed class TimedBackend(IBackend inner) : IBackend
{
    public List<double> PresentMilliseconds { get; } = new();

    /// <summary>
    /// False until set, so frames presented during boot and level start stay out of the list, which
    /// is not cleared here.
    /// </summary>
    public bool Recording { get; set; }

    public int ScreenWidth => inner.ScreenWidth;

    public int ScreenHeight => inner.ScreenHeight;

    public bool AudioAvailable => inner.AudioAvailable;

    public float Dpi => inner.Dpi;

    public void PollEvents(PlatformEvents events) => inner.PollEvents(events);

    public void Present(DrawList drawList)
    {
        // Taken right before the inner call, so game logic is not counted; if that call throws, no
        // time is added.
        var start = Stopwatch.GetTimestamp();
        inner.Present(drawList);
        if (Recording)
        {
            PresentMilliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    public void SubmitAudio(SoundList sounds) => inner.SubmitAudio(sounds);

    public Vector2 MeasureText(string text, float fontSize, float spacing = 0f) => inner.MeasureText(text, fontSize, spacing);

    public string GetClipboard() => inner.GetClipboard();

    public void SetClipboard(string text) => inner.SetClipboard(text);

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public void ApplyDisplaySettings(DisplaySettings settings) => inner.ApplyDisplaySettings(settings);

    public void Dispose() => inner.Dispose();
}
