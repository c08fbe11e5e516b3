using Engine.Native;
using Engine.Platform;
using Engine.Runtime;
using GameFrame;

namespace Trellon;

/// <summary>
/// The game's one boot, for the executable and the headless host alike: the host's settings handed to the engine,
/// then the data and streaming folders, the native layer, the world made current, and the first scene loaded out
/// of its bundle. Each step logs a "Boot:" line when it is done, so a run's log shows how far the boot came.
/// </summary>
public static class GameBoot
{
    public const string LogPrefix = "Boot: ";

    /// <summary>Boots the game; the world is the host's, with the first scene loading. A failed step throws <see cref="GameBootException"/>.</summary>
    public static World Run(IGameBootHost host, string? dataFolder, string? streamingFolder)
    {
        ArgumentNullException.ThrowIfNull(host);
        // First: the default data folder is named after the product.
        var settings = HostSettings.Install(GameHostSettings.Value);
        // The native layer's start reads and writes its files as JSON: that code loads while the log opens.
        NativeJson.PrepareInBackground();

        var data = SetPaths(dataFolder, streamingFolder);
        host.PathsSet(data);
        Done(BootStep.Paths, $"data folder {data}, streaming folder {Application.StreamingAssetsPath}");

        host.InstallNativeLayer(data);
        Done(BootStep.NativeLayer, NativeLayer.Current.GetType().Name);

        // The loading screen is the first thing shown: its images decode while the window opens, and the first
        // scene's bundle check finds the hashing library loaded. The table reader, the search for the game's models
        // and red-dot triggers and the game's culture, which the first scene and its modules need, also get ready
        // meanwhile.
        _ = Engine.Content.Resources.ReadAhead(LoadingScreen.TemplatePath);
        Engine.Content.BundleFileCheck.PrepareInBackground();
        ConfigMgr.PrepareReading();
        GameCodeTypes.Prepare(typeof(RedDotTrigger), typeof(ModelRegister));
        MineGameMain.PrepareCultureInBackground();
        var world = host.MakeWorld(settings);
        world.MakeCurrent();
        Done(BootStep.World, $"{world.Backend.GetType().Name}, {world.Backend.ScreenWidth}x{world.Backend.ScreenHeight} canvas");

        if (!FirstScene.Load(world))
        {
            throw new GameBootException(BootStep.FirstScene, $"The first scene could not be loaded from {Application.StreamingAssetsPath}; the log says what is missing. Build the content into that folder first.");
        }
        Done(BootStep.FirstScene, GameConst.MineGameMainScene);
        return world;
    }

    private static string SetPaths(string? dataFolder, string? streamingFolder)
    {
        try
        {
            if (dataFolder is not null)
            {
                Application.PersistentDataPath = dataFolder;
            }
            if (streamingFolder is not null)
            {
                Application.StreamingAssetsPath = streamingFolder;
                // A content build puts the built-in resources beside the streaming folder, as a shipped game has them beside itself.
                var streaming = Path.GetFullPath(streamingFolder);
                var builtIn = Path.Combine(Path.GetDirectoryName(streaming) ?? streaming, Engine.Content.Resources.FolderName);
                if (Directory.Exists(builtIn))
                {
                    Engine.Content.Resources.Root = builtIn;
                }
            }
            return Application.PersistentDataPath;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new GameBootException(BootStep.Paths, $"The data folder cannot be used ({ex.Message}). Pick a writable data folder (the executable takes it with --data-dir).", ex);
        }
    }

    private static void Done(BootStep step, string detail) => Log.Info($"{LogPrefix}{step} done ({detail}).");
}
