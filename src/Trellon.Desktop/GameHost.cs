using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.Runtime;

namespace Trellon.Desktop;

/// <summary>Runs the frame loop of a booted world until it quits or the frame budget is spent.</summary>
public static class GameHost
{
    /// <summary>Runs the loop; the exit code (0, or 1 when an asked-for screenshot could not be saved).</summary>
    public static int Run(World world, LaunchOptions options)
    {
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
            return RunFrames(world, options);
        }
        finally
        {
            foreach (var registration in stopSignals)
            {
                registration.Dispose();
            }
        }
    }

    private static int RunFrames(World world, LaunchOptions options)
    {
        var backend = world.Backend;
        var frames = 0;
        var pace = new BootPace(backend);
        while (!world.QuitRequested && (options.Frames is not { } limit || frames < limit))
        {
            world.Step(backend.FrameTime);
            frames++;
            pace.AfterFrame(frames);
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
