/*
 * Brings an output folder in line with a staged build in two passes: changed files are moved in
 * first, then stale files and the folders they leave empty are removed below the owned folders
 * only.
 */
namespace ContentBuilder;

/// <summary>Moves a staged build into the output: a file is replaced only when its bytes differ, and files of the owned folders that the build no longer makes are deleted.</summary>
public static class OutputSync
{
    public static (List<string> Written, List<string> Unchanged) Sync(string staging, string output, IEnumerable<string> files, string[] ownedFolders)
    {
        var written = new List<string>();
        var unchanged = new List<string>();
        // These names must have the form ContentScanner.Relative returns, compared by ordinal; a
        // name spelt differently would make the second pass delete a file just written.
        var made = files.ToHashSet(StringComparer.Ordinal);
        foreach (var relative in made.Order(StringComparer.Ordinal))
        {
            var source = Path.Combine(staging, relative);
            var target = Path.Combine(output, relative);
            if (File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(File.ReadAllBytes(source)))
            {
                unchanged.Add(relative);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The move takes the file out of staging, while unchanged files stay behind there and
            // their targets are not touched.
            File.Move(source, target, overwrite: true);
            written.Add(relative);
        }
        foreach (var owned in ownedFolders)
        {
            var folder = Path.Combine(output, owned);
            if (!Directory.Exists(folder))
            {
                continue;
            }
            foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            {
                if (!made.Contains(ContentScanner.Relative(output, file)))
                {
                    File.Delete(file);
                }
            }
            RemoveEmptyFolders(folder);
        }
        return (written, unchanged);
    }

    private static void RemoveEmptyFolders(string folder)
    {
        foreach (var sub in Directory.GetDirectories(folder))
        {
            // Children go first, so a folder holding only empty folders is itself empty by the
            // time it is tested. The owned folder at the top is kept.
            RemoveEmptyFolders(sub);
            if (!Directory.EnumerateFileSystemEntries(sub).Any())
            {
                Directory.Delete(sub);
            }
        }
    }
}
