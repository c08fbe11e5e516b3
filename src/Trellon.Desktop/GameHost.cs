using System.Runtime.InteropServices;
using Engine.Desktop;
using Engine.Platform;
using Engine.Runtime;
using GameFrame;

namespace Trellon.Desktop;

/// <summary>Runs the frame loop on a backend until the world quits or the frame budget is spent.</summary>
public static class GameHost
{
    public const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>Runs the loop; the exit code (0, or 1 when an asked-for screenshot could not be saved).</summary>
    public static int Run(IBackend backend, LaunchOptions options)
    {
        using var world = new World(backend);
        if (!FirstScene.Load(world))
        {
            return 1;
        }
        // A hang-up (the terminal closed, the session ended) stops the game as orderly as an interrupt or a terminate.
        var stopSignals = new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }
            .Select(signal => PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                world.Quit();
            }))
            .ToArray();
        try
        {
            return RunFrames(backend, options, world);
        }
        finally
        {
            foreach (var registration in stopSignals)
            {
                registration.Dispose();
            }
        }
    }

    private static int RunFrames(IBackend backend, LaunchOptions options, World world)
    {
        var frames = 0;
        while (!world.QuitRequested && (options.Frames is not { } limit || frames < limit))
        {
            var dt = backend is RaylibBackend raylib ? raylib.FrameTime : HeadlessFrameSeconds;
            world.Step(dt);
            frames++;
        }
        Log.Info($"Stopped after {frames} frame(s).");

        var exitCode = 0;
        if (options.ScreenshotPath is { } path && !backend.SaveScreenshot(path))
        {
            exitCode = 1;
        }
        world.Shutdown();
        return exitCode;
    }
}
