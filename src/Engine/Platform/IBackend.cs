using System.Numerics;
using Engine.Audio;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>
/// What the world needs from the machine: events in, pixels and sound out. The headless backend answers
/// everything in memory; the desktop backend opens a window.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>The frame length of a backend that keeps no clock of its own.</summary>
    const float FixedFrameSeconds = 1f / 60f;

    /// <summary>Logical screen size in pixels; the window letterboxes it.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    bool AudioAvailable { get; }

    /// <summary>Dots per inch of the screen; 0 when unknown.</summary>
    float Dpi => 96f;

    /// <summary>The graphics device as far as the backend knows it.</summary>
    GraphicsDeviceInfo Graphics => GraphicsDeviceInfo.None;

    /// <summary>The monitor's refresh rate in Hz; 0 when unknown.</summary>
    int RefreshRate => 0;

    /// <summary>The size of the window the canvas is shown in (the canvas size without a window).</summary>
    Vector2 WindowSize => new(ScreenWidth, ScreenHeight);

    bool IsFullScreen => false;

    /// <summary>The quality settings in force, as the backend applied them.</summary>
    QualityLevel AppliedQuality => QualitySettings.CurrentLevel;

    /// <summary>Applies a quality level (frame cap, texture filter); expensive changes may wait when not asked for.</summary>
    void ApplyQuality(QualityLevel level, bool applyExpensiveChanges)
    {
    }

    /// <summary>Seconds the last frame took as the backend measured it; a fixed 1/60 s where it keeps no clock.</summary>
    float FrameTime => FixedFrameSeconds;

    /// <summary>Lets frames run as fast as they can until <see cref="RestoreFrameCap"/>; nothing where no cap applies.</summary>
    void UncapFrames()
    {
    }

    /// <summary>Caps frames at the target frame rate again.</summary>
    void RestoreFrameCap()
    {
    }

    /// <summary>Fills <paramref name="events"/> with what happened since the last call (frame events were reset by the caller).</summary>
    void PollEvents(PlatformEvents events);

    void Present(DrawList drawList);

    void SubmitAudio(SoundList sounds);

    /// <summary>Size in pixels of <paramref name="text"/> at <paramref name="fontSize"/> (lines split at '\n'), with <paramref name="spacing"/> pixels more between neighbouring glyphs.</summary>
    Vector2 MeasureText(string text, float fontSize, float spacing = 0f);

    string GetClipboard();

    void SetClipboard(string text);

    /// <summary>Saves what was last presented as PNG; false with a logged reason when that cannot be done.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Applies the frame-rate target, vertical sync, anti-aliasing and sleep setting; nothing where they mean nothing.</summary>
    void ApplyDisplaySettings(DisplaySettings settings)
    {
    }
}
