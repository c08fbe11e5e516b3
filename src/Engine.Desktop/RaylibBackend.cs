using System.Numerics;
using Engine.Audio;
using Engine.Desktop.Audio;
using Engine.Desktop.Input;
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The desktop backend: a resizable window that shows the logical canvas letterboxed, Raylib's input turned into
/// the engine's, the draw list drawn straight into the window through the letterbox's scale and offset (clipped to
/// the canvas; with anti-aliasing on, into a multisampled target of the window's size that keeps the frame, where only
/// the part of the canvas that changed since the last frame is drawn again, see <see cref="FrameDamage"/>), texts in
/// a system font with Latin and Chinese glyphs, and the sound list played on the audio device (or ignored, muted, when
/// there is none). A screenshot draws the last draw list again into an off-screen canvas of the logical size, so it
/// holds exactly the canvas's pixels whatever the window's size.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly RaylibInput input;
    private readonly TextureCache textures = new();
    private readonly TextRenderer text;
    private readonly DrawListRenderer renderer;
    private readonly ScreenSaverInhibitor screenSaver = new();
    private readonly int defaultTargetFps;
    private readonly PresentPacing pacing;
    private readonly RaylibSoundOutput? soundOutput;
    private readonly VoiceMixer? mixer;
    private RenderTexture2D canvas;
    private DrawList? lastPresented;
    private bool disposed;
    private MultisampleTarget? multisample;
    private readonly FrameDamage damage;
    private CanvasPlacement keptPlacement;
    private int antiAliasingAsked;
    private GraphicsDeviceInfo? graphics;
    private QualityLevel appliedQuality = QualitySettings.CurrentLevel;

    private RaylibBackend(int width, int height, int targetFps, Task<IReadOnlyList<FontCandidate>> fontsFound)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        defaultTargetFps = targetFps;
        TargetFps = targetFps;
        pacing = new PresentPacing(targetFps);
        input = new RaylibInput();
        // Opening the sound device (or finding there is none) takes a while; it goes on while the fonts are loaded,
        // and is settled before the window is handed over, so its line is logged before the game starts.
        var audioDeviceOpening = Task.Run(OpenAudioDevice);
        text = TextRenderer.Create(fontsFound.GetAwaiter().GetResult());
        renderer = new DrawListRenderer(textures, text);
        damage = new FrameDamage(width, height, text.Measure);
        if (audioDeviceOpening.GetAwaiter().GetResult())
        {
            soundOutput = new RaylibSoundOutput();
            mixer = new VoiceMixer(soundOutput);
            Log.Info("Sound device opened.");
        }
        else
        {
            Log.Warning("No sound device could be opened; the game runs muted.");
        }
    }

    private static bool OpenAudioDevice()
    {
        // Raylib would print its own warning when no device opens, and ALSA a line for each card it probes; the
        // one logged says it once, in the log.
        Audio.AlsaMessages.Quiet();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady();
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public bool AudioAvailable => mixer is not null;

    /// <summary>The monitor's dots per inch from its size in pixels and millimetres; 0 when it does not tell its size.</summary>
    public float Dpi
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            var millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
            return millimetres > 0 ? Raylib.GetMonitorWidth(monitor) * 25.4f / millimetres : 0f;
        }
    }

    /// <summary>Frames per second the loop aims at now.</summary>
    public int TargetFps { get; private set; }

    /// <summary>Samples of multisample anti-aliasing frames are drawn with now (0 when off).</summary>
    public int AntiAliasingSamples => multisample?.Samples ?? 0;

    public bool VSync => Raylib.IsWindowState(ConfigFlags.VSyncHint);

    /// <summary>Whether the screen saver is held off at the game's request.</summary>
    public bool ScreenSaverHeldOff => screenSaver.IsSuspended;

    /// <summary>The GL driver's renderer, vendor and version strings, read once.</summary>
    public GraphicsDeviceInfo Graphics => graphics ??= GlInfo.Read();

    public int RefreshRate => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

    public Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool IsFullScreen => Raylib.IsWindowFullscreen();

    public QualityLevel AppliedQuality => appliedQuality;

    /// <summary>Sets the frame cap and the filter the canvas is scaled into the window with.</summary>
    public void ApplyQuality(QualityLevel level, bool applyExpensiveChanges)
    {
        TargetFps = level.TargetFrameRate;
        Raylib.SetTargetFPS(TargetFps);
        Raylib.SetTextureFilter(canvas.Texture, level.Filter == TextureFilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        appliedQuality = level;
        Log.Info($"Quality level {level.Name}: frame cap {(level.TargetFrameRate > 0 ? level.TargetFrameRate.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none")}, {level.Filter} canvas filter.");
    }

    /// <summary>Seconds the last frame took, as Raylib measured it (measured here while frames run uncapped).</summary>
    public float FrameTime => pacing.FrameTime ?? Raylib.GetFrameTime();

    /// <summary>Where the canvas sits in the window now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(ScreenWidth, ScreenHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>
    /// Opens the window at the host's canvas size, titled with its product name; null, with the reason logged, when
    /// no display is available. Anti-aliasing is off until the display settings ask for it.
    /// </summary>
    public static RaylibBackend? Open(HostSettings settings, int targetFps = 60)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        return Open(settings.CanvasWidth, settings.CanvasHeight, settings.ProductName, targetFps);
    }

    private static RaylibBackend? Open(int width, int height, string title, int targetFps)
    {
        // Asking fontconfig starts a process; it runs while the window opens.
        var fontsFound = Task.Run(FontLocator.FindLatinAndChinese);
        using (var probe = DisplayProbe.Open(out var problem))
        {
            if (probe is null)
            {
                Log.Error("The window could not be opened: " + problem);
                return null;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, title);
        }
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened although the X display answers; check that Mesa's GL drivers are installed (libgl1-mesa-dri), or run with --headless.");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(width / 4, height / 4);
        Raylib.SetTargetFPS(targetFps);
        Log.Info($"Window opened: {width}x{height} logical pixels, letterboxed in a resizable window.");
        return new RaylibBackend(width, height, targetFps, fontsFound);
    }

    /// <summary>
    /// Lets frames run uncapped until <see cref="RestoreFrameCap"/>; a target set meanwhile waits until then. Of the
    /// uncapped frames only as many are drawn as the display shows at the default frame rate; the rest take their input.
    /// </summary>
    public void UncapFrames()
    {
        pacing.Uncapped = true;
        Raylib.SetTargetFPS(0);
    }

    /// <summary>Caps frames at the target frame rate again, drawing the last frame if it went undrawn.</summary>
    public void RestoreFrameCap()
    {
        pacing.Uncapped = false;
        Raylib.SetTargetFPS(TargetFps);
        if (pacing.LastFrameSkipped && lastPresented is { } last)
        {
            Draw(last);
            pacing.DrawnLate();
        }
    }

    public void PollEvents(PlatformEvents events)
    {
        input.Poll(events, Letterbox);
        if (Raylib.IsWindowResized())
        {
            events.WindowResized = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public void Present(DrawList drawList)
    {
        lastPresented = drawList;
        if (!pacing.ShouldDraw)
        {
            Raylib.PollInputEvents();
            pacing.FrameEnded(drawn: false);
            return;
        }
        Draw(drawList);
        pacing.FrameEnded(drawn: true);
    }

    private void Draw(DrawList drawList)
    {
        var box = Letterbox;
        var placement = CanvasPlacement.InWindow(box, Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        if (BeginMultisampled(out var targetMade))
        {
            // The multisampled target keeps the last frame, so only the part of the canvas that changed is drawn
            // again and averaged into the kept frame, which is copied into the window (whose framebuffer keeps nothing).
            var reloads = text.ReloadCount;
            renderer.PrepareTexts(drawList, placement.Scale);
            var changed = damage.Compare(drawList);
            var pixels = changed is { } part ? placement.ToTarget(part) : default;
            if (targetMade || placement != keptPlacement || text.ReloadCount != reloads)
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                changed = damage.Canvas;
                pixels = (0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            }
            keptPlacement = placement;
            if (changed is { } drawn)
            {
                DrawCanvas(drawList, box, placement, drawn);
            }
            multisample!.Present(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        }
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.PrepareTexts(drawList, placement.Scale);
            DrawCanvas(drawList, box, placement, damage.Canvas);
        }
        Raylib.EndDrawing();
        textures.EndFrame();
    }

    /// <summary>
    /// Draws what follows into the multisampled target, if anti-aliasing is on and its target can be made;
    /// <paramref name="targetMade"/> when the target was made anew and holds no frame yet.
    /// </summary>
    private bool BeginMultisampled(out bool targetMade)
    {
        targetMade = false;
        if (multisample is null)
        {
            return false;
        }
        if (multisample.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), out targetMade))
        {
            return true;
        }
        multisample.Dispose();
        multisample = null;
        return false;
    }

    /// <summary>The letterboxed canvas's <paramref name="part"/>: its clear colour, then the draw list, clipped to the part.</summary>
    private void DrawCanvas(DrawList drawList, Letterbox box, CanvasPlacement placement, RectF part)
    {
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
        DrawCanvas(drawList, placement, part);
        Raylib.EndMode2D();
    }

    /// <summary>The canvas's clear colour, then the draw list, clipped to <paramref name="part"/> of the canvas, into the current target.</summary>
    private void DrawCanvas(DrawList drawList, CanvasPlacement placement, RectF part)
    {
        renderer.BeginCanvas(placement, part);
        // Clipped to the part, the clear fills only its place, without shading a single pixel.
        Raylib.ClearBackground(DrawListRenderer.ToRaylib(drawList.ClearColor.WithAlpha(1f)));
        // Colour blends as usual; alpha accumulates so the canvas stays opaque where it was cleared opaque.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.Draw(drawList, ScreenHeight);
        Raylib.EndBlendMode();
        renderer.EndCanvas();
    }

    /// <summary>Draws the last draw list again into the off-screen canvas, made on first use, and gives its texture.</summary>
    private Raylib_cs.Texture2D RenderCanvas(DrawList drawList)
    {
        if (canvas.Id == 0)
        {
            canvas = Raylib.LoadRenderTexture(ScreenWidth, ScreenHeight);
        }
        Raylib.BeginTextureMode(canvas);
        renderer.PrepareTexts(drawList, 1f);
        DrawCanvas(drawList, CanvasPlacement.Identity(ScreenWidth, ScreenHeight), damage.Canvas);
        Raylib.EndTextureMode();
        return canvas.Texture;
    }

    public void SubmitAudio(SoundList sounds) => mixer?.Submit(sounds);

    public void ApplyDisplaySettings(DisplaySettings settings)
    {
        TargetFps = settings.TargetFrameRate > 0 ? settings.TargetFrameRate : defaultTargetFps;
        if (!pacing.Uncapped)
        {
            Raylib.SetTargetFPS(TargetFps);
        }
        if (settings.VSyncCount > 0)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        ApplyAntiAliasing(settings.AntiAliasing);
        screenSaver.Apply(settings.SleepTimeout == DisplaySettings.NeverSleep);
        Log.Info($"Display: {TargetFps} frames per second, vertical sync {(VSync ? "on" : "off")}, anti-aliasing {AntiAliasingSamples} samples.");
    }

    private void ApplyAntiAliasing(int samples)
    {
        if (samples == antiAliasingAsked)
        {
            return;
        }
        antiAliasingAsked = samples;
        multisample?.Dispose();
        multisample = samples > 0 ? MultisampleTarget.Create(samples) : null;
    }

    public Vector2 MeasureText(string value, float fontSize, float spacing = 0f) =>
        string.IsNullOrEmpty(value) ? new Vector2(0f, fontSize) : text.Measure(value, fontSize, spacing);

    public string GetClipboard() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetClipboard(string value) => Raylib.SetClipboardText(value);

    public unsafe bool SaveScreenshot(string path)
    {
        if (lastPresented is null)
        {
            Log.Warning($"No frame was presented yet, so no screenshot was written to '{path}'. Take screenshots after a frame.");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(RenderCanvas(lastPresented));
        try
        {
            Raylib.ImageFlipVertical(ref image);
            int size;
            byte* png;
            fixed (byte* type = ".png\0"u8)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }
            if (png is null || size <= 0)
            {
                Log.Error($"The screenshot could not be encoded as PNG; nothing was written to '{path}'.");
                return false;
            }
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            Raylib.MemFree(png);
            WriteAtomically(path, bytes);
            Log.Info($"Screenshot saved to {path} ({ScreenWidth}x{ScreenHeight}).");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot could not be written to '{path}': {ex.Message}. Check that the folder exists and is writable.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        StopInputAndSound();
        text.Dispose();
        textures.Dispose();
        multisample?.Dispose();
        multisample = null;
        if (canvas.Id != 0)
        {
            Raylib.UnloadRenderTexture(canvas);
            canvas = default;
        }
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Ends the backend as the process ends: input, sound and the screen saver's hold stop as in <see cref="Dispose"/>,
    /// but the window, its GL context and the textures in it are left to the process's end, when the X server and the
    /// kernel drop them at once. Freed one by one first (the software rasteriser frees every shader it compiled), they
    /// cost the exit about as much as the rest of it. Nothing can be drawn afterwards.
    /// </summary>
    public void CloseForExit()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        StopInputAndSound();
    }

    private void StopInputAndSound()
    {
        screenSaver.Dispose();
        input.Dispose();
        soundOutput?.Dispose();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, full, overwrite: true);
    }
}
