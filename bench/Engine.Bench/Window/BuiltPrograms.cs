namespace Engine.Bench.Window;

/// <summary>The Release builds of the game and of the bare window that bench/boot and bench/window-frame make first.</summary>
public static class BuiltPrograms
{
    public static string Game => Find(Path.Combine("src", "Trellon.Desktop", "bin", "Release", "net10.0", "Trellon"));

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
        throw new FileNotFoundException($"No {relative} above {AppContext.BaseDirectory}; build it in Release first (bench/boot does).");
    }
}
