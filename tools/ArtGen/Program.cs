/*
 * Reads the output folder from the command line, draws the catalogue, hands the resulting files to
 * the writer, and prints each picture and the totals.
 */
using ArtGen.Art;
using Tools.Common;

namespace ArtGen;

/// <summary>Command line: <c>ArtGen --out content/bundles/Textures</c> draws every picture of the catalogue into that folder.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Without a folder nothing is drawn: the exit code set by the parser goes straight back to
        // the shell.
        if (OutFolderArgument.Parse(args, "ArtGen", "draws the game's pictures (PNG with sprite files) into the folder.", "content/bundles/Textures", out var exitCode) is not { } outFolder)
        {
            return exitCode;
        }
        var assets = Catalogue.Build();
        var files = ContentWriter.Files(assets);
        var written = ContentWriter.Write(outFolder, files);
        foreach (var a in assets)
        {
            Console.WriteLine($"  {a.Group}/{a.Name,-24} {a.Canvas.Width}x{a.Canvas.Height}  {a.Use}");
        }
        Console.WriteLine($"{assets.Count} pictures, {files.Count} files in {Path.GetFullPath(outFolder)}: {written.Count} written, {files.Count - written.Count} unchanged.");
        return 0;
    }
}
