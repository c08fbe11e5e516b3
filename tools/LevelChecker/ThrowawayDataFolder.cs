using Engine.Platform;
using Engine.Runtime;

namespace LevelChecker;

/// <summary>
/// A data folder of its own for a level played outside the game, so its saves never touch the player's progress
/// nor collide with another run's; it is deleted when the session that holds it ends.
/// </summary>
public sealed class ThrowawayDataFolder : IDisposable
{
    private ThrowawayDataFolder(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>Makes the folder and points the current session's data folder at it.</summary>
    public static ThrowawayDataFolder UseInCurrentSession()
    {
        var folder = new ThrowawayDataFolder(Directory.CreateTempSubdirectory("trellon-level-").FullName);
        Session.Current.Set(folder);
        Application.PersistentDataPath = folder.Path;
        return folder;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException ex)
        {
            Log.Warning($"The level's scratch data folder {Path} could not be deleted ({ex.Message}); remove it by hand.");
        }
        catch (UnauthorizedAccessException ex)
        {
            Log.Warning($"The level's scratch data folder {Path} could not be deleted ({ex.Message}); remove it by hand.");
        }
    }
}
