using Engine.Desktop;
using Engine.Platform;
using Engine.Runtime;

namespace Trellon.Desktop;

/// <summary>The executable's side of the boot: the log file in the data folder, the desktop native layer, and a window or a headless backend.</summary>
internal sealed class DesktopBootHost(LaunchOptions options) : IGameBootHost, IDisposable
{
    private IBackend? backend;
    private World? world;

    public void PathsSet(string dataFolder)
    {
        Log.OpenDefaultFile();
        var mode = options.Headless ? "headless" : "window";
        Log.Info($"{GameHostSettings.ProductName} {Application.Version} starting on {Application.Platform} ({mode}); data folder: {dataFolder}");
    }

    public void InstallNativeLayer(string dataFolder)
    {
        if (!NativeBoot.Install(options.Native, dataFolder))
        {
            throw new GameBootException(BootStep.NativeLayer, "The native layer's options are wrong; the line above says which.");
        }
        StartupJitProfile.KeepRecording();
    }

    public World MakeWorld(HostSettings settings)
    {
        backend = options.Headless
            ? new HeadlessBackend(settings)
            : RaylibBackend.Open(settings);
        if (backend is null)
        {
            throw new GameBootException(BootStep.World, "There is no window to play in; the log says why. Run with --headless to play without one.");
        }
        return world = new World(backend);
    }

    /// <summary>Called as the process ends: the window is left to the process's end (see <see cref="RaylibBackend.CloseForExit"/>).</summary>
    public void Dispose()
    {
        world?.Dispose();
        if (backend is RaylibBackend window)
        {
            window.CloseForExit();
        }
        else
        {
            backend?.Dispose();
        }
    }
}
