using ContentBuilder;
using Engine.Content;
using Engine.Core;
using Engine.Native;
using Engine.Platform;
using Engine.Runtime;
using GameFrame;
using Trellon;
using Trellon.DevTools;

namespace Engine.Bench.Game;

/// <summary>
/// The repository's content built into a temporary folder, and headless game runs booted from its streaming
/// folder, each with its own new data folder (so every run is a new player) and a scripted native layer.
/// </summary>
public sealed class BuiltGame : IDisposable
{
    private readonly string root;
    private readonly List<string> dataFolders = new();

    public BuiltGame()
    {
        Log.ConsoleEnabled = false;
        CLog.SetIsShowLog(false);
        ContentFolder = ContentSettings.FindContentFolder(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException("No content/build.json above " + AppContext.BaseDirectory + "; run the benchmarks from the repository.");
        root = Directory.CreateTempSubdirectory("game-bench-").FullName;
        ContentBuild.Run(new BuildOptions(ContentFolder, Path.Combine(root, "out")) { Out = TextWriter.Null });
    }

    public string ContentFolder { get; }

    public string StreamingFolder => Path.Combine(root, "out", "StreamingAssets");

    /// <summary>
    /// Of the given level templates, the one with the most colliders, then the most objects: the heaviest level to step.
    /// </summary>
    public string HeaviestLevel(IReadOnlyCollection<string> candidates) =>
        Directory.GetFiles(Path.Combine(ContentFolder, "bundles", "Prefabs", "LevelTemplate"), "*.prefab.json")
            .Select(file => (Name: ContentFiles.AssetNameOf(Path.GetFileName(file)), Text: File.ReadAllText(file)))
            .Where(l => candidates.Contains(l.Name))
            .OrderByDescending(l => Count(l.Text, "Collider2D\""))
            .ThenByDescending(l => Count(l.Text, "\"name\""))
            .ThenBy(l => l.Name, StringComparer.Ordinal)
            .FirstOrDefault().Name
            ?? throw new InvalidOperationException($"None of the levels {string.Join(", ", candidates)} has a template under the level folder.");

    /// <summary>Boots a new game on a new world (headless unless a backend is given); the first scene is loaded, no frame stepped yet.</summary>
    public HeadlessGame Boot(IBackend? backend = null)
    {
        var data = Path.Combine(root, "data-" + dataFolders.Count);
        dataFolders.Add(data);
        return new HeadlessGame(new World(backend ?? new HeadlessBackend(Trellon.GameHostSettings.Value), Trellon.GameHostSettings.Value), StreamingFolder, data, new ScriptedNativeLayer().Answer("isDebugVersion", true));
    }

    /// <summary>
    /// Steps the game from its boot to the heaviest level that the common-level table plays at a turn that is not a
    /// bonus turn, placed and in play; the level's content when it got there.
    /// </summary>
    public GameObject PlayHeaviestLevel(HeadlessGame game, int maxFrames)
    {
        var level = string.Empty;
        var started = game.PlayFromHome(maxFrames, () =>
        {
            var playable = ConfigMgr.Instance.dicCommonLevelCfg.Values.Where(r => (r.id & 3) != 0).ToList();
            level = HeaviestLevel(playable.Select(r => r.levelRes).ToHashSet(StringComparer.Ordinal));
            HeadlessGame.Control.gameModel!.SetCurLevel(playable.First(r => r.levelRes == level).id);
        });
        var placed = HeadlessGame.PlacedLevel();
        if (!started || placed is null || !placed.Name.StartsWith(level, StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"{level} was not placed and in play within {maxFrames} frames (placed: {placed?.Name ?? "nothing"}, state \"{HeadlessGame.State}\").");
        }
        return placed;
    }

    /// <summary>Deletes the data folders of the runs so far, keeping the built content.</summary>
    public void ForgetRuns()
    {
        foreach (var folder in dataFolders.Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public void Dispose()
    {
        ForgetRuns();
        Directory.Delete(root, recursive: true);
    }

    private static int Count(string text, string fragment)
    {
        var count = 0;
        for (var at = text.IndexOf(fragment, StringComparison.Ordinal); at >= 0; at = text.IndexOf(fragment, at + fragment.Length, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }
}
