namespace TestSupport;

/// <summary>
/// Gives this test process, and the programs it starts, a user data folder (XDG_DATA_HOME) of its own under the
/// temporary folder, removed when the process exits. Without it every test process on the machine saves into the
/// user's one data folder, so test runs side by side overwrite each other's saved files, and the user's own.
/// </summary>
public static class ProcessDataHome
{
    private const string Variable = "XDG_DATA_HOME";
    private const string Prefix = "tests-data-home-";
    private static readonly Lazy<string> Folder = new(Create);

    /// <summary>The folder now in XDG_DATA_HOME; made on first use.</summary>
    public static string Path => Folder.Value;

    public static void Install() => _ = Folder.Value;

    private static string Create()
    {
        // A helper process that a test starts from its own assembly keeps its parent's folder; the parent removes it.
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } inherited && IsTestDataHome(inherited))
        {
            return inherited;
        }
        var folder = Directory.CreateTempSubdirectory(Prefix).FullName;
        Environment.SetEnvironmentVariable(Variable, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(folder);
        return folder;
    }

    private static bool IsTestDataHome(string folder) =>
        Directory.Exists(folder)
        && System.IO.Path.GetFileName(folder).StartsWith(Prefix, StringComparison.Ordinal)
        && string.Equals(System.IO.Path.GetDirectoryName(folder), System.IO.Path.GetTempPath().TrimEnd('/'), StringComparison.Ordinal);

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
