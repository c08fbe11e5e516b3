/*
 * Encodes the catalogue's pictures and their JSON descriptions in memory, then brings an output
 * folder in line with them. Files builds the whole map from path to bytes first, so two pictures
 * claiming one path fail before Write gets a map to put on disk. Write deletes what the last run
 * listed and the map lacks, replaces files whose bytes differ, and saves the new list as its last
 * step.
 */
using System.Globalization;
using System.Text;
using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>
/// Turns the catalogue into files: every single picture as "group/name.png" with "name.png.sprite.json" beside it,
/// every sheet as the folder bundle "group/Name.spriteatlas/" holding the sheet, its atlas and "bundle.json".
/// The list of written files is kept in ".generated", so a later run removes the files it no longer makes and
/// never touches anything else.
/// </summary>
public static class ContentWriter
{
    public const string ListFile = ".generated";

    /// <summary>Every file of the catalogue by its path below the output folder ('/' separators), in a fixed order.</summary>
    public static SortedDictionary<string, byte[]> Files(IEnumerable<ArtAsset> assets)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var asset in assets)
        {
            var png = PngFile.Encode(asset.Canvas, asset.Dither);
            if (asset.IsSheet)
            {
                var folder = $"{asset.Group}/{asset.Name}.spriteatlas";
                var sheet = $"{asset.Name}_sheet";
                Add(files, $"{folder}/{sheet}.png", png);
                Add(files, $"{folder}/{asset.Name}.spriteatlas.json", Utf8(AtlasJson(asset, sheet)));
                Add(files, $"{folder}/bundle.json", Utf8($"{{\"kind\": \"assets\", \"main\": \"{asset.Name}.spriteatlas.json\"}}\n"));
            }
            else
            {
                Add(files, $"{asset.Group}/{asset.Name}.png", png);
                // A single picture passes no texture, so its JSON leaves out name and texture.
                // SpriteJson ends without a line break, hence the one added here.
                Add(files, $"{asset.Group}/{asset.Name}.png.sprite.json", Utf8(SpriteJson(asset.Frames[0], null) + "\n"));
            }
        }
        return files;
    }

    /// <summary>
    /// Returns just the paths written or replaced, so a second run over the same map returns an
    /// empty list.
    /// </summary>
    public static IReadOnlyList<string> Write(string outFolder, IReadOnlyDictionary<string, byte[]> files)
    {
        Directory.CreateDirectory(outFolder);
        var listPath = Path.Combine(outFolder, ListFile);
        var previous = File.Exists(listPath) ? File.ReadAllLines(listPath) : [];
        // The length test matters after a run with no files: the list then holds one empty line,
        // which combined with outFolder would name the folder itself.
        foreach (var stale in previous.Where(p => p.Length > 0 && !files.ContainsKey(p)))
        {
            var path = Path.Combine(outFolder, stale);
            if (File.Exists(path))
            {
                File.Delete(path);
            }
            var dir = Path.GetDirectoryName(path);
            // Climbs from the removed file and stops at outFolder or at the first folder that
            // still has content.
            while (dir is not null && Path.GetFullPath(dir) != Path.GetFullPath(outFolder) && Directory.Exists(dir) && !Directory.EnumerateFileSystemEntries(dir).Any())
            {
                Directory.Delete(dir);
                dir = Path.GetDirectoryName(dir);
            }
        }
        var written = new List<string>();
        foreach (var (relative, bytes) in files)
        {
            var path = Path.Combine(outFolder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Equal bytes leave the file untouched, timestamp included.
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            {
                continue;
            }
            // Writing beside the target and then moving keeps the old picture in place if the
            // write stops half way.
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            written.Add(relative);
        }
        // Lists all keys, not just those in written; an unchanged file left out here would be
        // unknown to the next run's clean-up.
        File.WriteAllText(listPath, string.Join("\n", files.Keys) + "\n");
        return written;
    }

    private static void Add(SortedDictionary<string, byte[]> files, string path, byte[] bytes)
    {
        if (!files.TryAdd(path, bytes))
        {
            throw new InvalidOperationException($"Two pictures of the catalogue write {path}; give one of them another name.");
        }
    }

    private static string AtlasJson(ArtAsset asset, string texture)
    {
        var sb = new StringBuilder("{\"sprites\": [\n");
        for (var i = 0; i < asset.Frames.Count; i++)
        {
            sb.Append("  ").Append(SpriteJson(asset.Frames[i], texture)).Append(i + 1 < asset.Frames.Count ? ",\n" : "\n");
        }
        return sb.Append("]}\n").ToString();
    }

    private static string SpriteJson(SpriteFrame f, string? texture)
    {
        var sb = new StringBuilder("{");
        if (texture is not null)
        {
            sb.Append(CultureInfo.InvariantCulture, $"\"name\": \"{f.Name}\", \"texture\": \"{texture}\", ");
        }
        sb.Append(CultureInfo.InvariantCulture, $"\"rect\": [{f.X}, {f.Y}, {f.Width}, {f.Height}], \"pivot\": [{Num(f.PivotX)}, {Num(f.PivotY)}], \"pixelsPerUnit\": {ArtAsset.PixelsPerUnit}");
        if (f.Border is { } b)
        {
            sb.Append(CultureInfo.InvariantCulture, $", \"border\": [{b[0]}, {b[1]}, {b[2]}, {b[3]}]");
        }
        return sb.Append('}').ToString();
    }

    /// <summary>
    /// Rounds to four places and drops trailing zeros, with a point in any culture: 1 - 100.0 / 176
    /// gives "0.4318", 1 gives "1".
    /// </summary>
    private static string Num(double v) => Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
}
