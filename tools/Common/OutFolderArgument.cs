namespace Tools.Common;

/// <summary>
/// The command line of the content generators: <c>--out &lt;folder&gt;</c> names the folder they write into,
/// <c>--help</c> prints their usage. Mistakes are told on the error stream with the usage.
/// </summary>
internal static class OutFolderArgument
{
    /// <summary>
    /// The folder the arguments name, or null when the tool must stop at once with <paramref name="exitCode"/>:
    /// 0 after the usage asked for, 2 for an unknown argument or a missing folder.
    /// </summary>
    public static string? Parse(string[] args, string tool, string writes, string gameFolder, out int exitCode)
    {
        exitCode = 0;
        string? outFolder = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    outFolder = args[++i];
                    break;
                case "--help" or "-h":
                    Console.WriteLine($"Usage: {tool} --out <folder>    {writes}");
                    return null;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: {tool} --out <folder>");
                    exitCode = 2;
                    return null;
            }
        }
        if (outFolder is null)
        {
            Console.Error.WriteLine($"No output folder given. Usage: {tool} --out <folder> (for the game: --out {gameFolder})");
            exitCode = 2;
        }
        return outFolder;
    }
}
