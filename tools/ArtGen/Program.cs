using ArtGen.Art;

namespace ArtGen;

/// <summary>Command line: <c>ArtGen --out content/bundles/Textures</c> draws every picture of the catalogue into that folder.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? outFolder = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    outFolder = args[++i];
                    break;
                case "--help" or "-h":
                    Console.WriteLine("Usage: ArtGen --out <folder>    draws the game's pictures (PNG with sprite files) into the folder.");
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: ArtGen --out <folder>");
                    return 2;
            }
        }
        if (outFolder is null)
        {
            Console.Error.WriteLine("No output folder given. Usage: ArtGen --out <folder> (for the game: --out content/bundles/Textures)");
            return 2;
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
