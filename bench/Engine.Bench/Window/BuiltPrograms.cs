namespace Engine.Bench.Window;

/// <summary>
/// The game as published for players (Release, compiled ahead of time) and the Release build of the bare window,
/// which bench/boot and bench/window-frame make first.
/// </summary>
public static class BuiltPrograms
{
    public static string Game => Find(Path.Combine("src", "Trellon.Desktop", "bin", "Release", "net10.0", "linux-x64", "publish", "Trellon"));

    public static string BareWindow => Find(Path.Combine("bench", "BareWindow", "bin", "Release", "net10.0", "BareWindow"));

    private static string Find(string relative)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, relative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException($"No {relative} above {AppContext.BaseDirectory}; bench/boot and bench/window-frame publish the game and build the bare window first.");
    }
}
