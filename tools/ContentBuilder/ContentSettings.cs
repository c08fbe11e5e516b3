using System.Text.Json;

namespace ContentBuilder;

/// <summary>
/// The build settings of a content folder, read from its "build.json":
/// <code>{"gameName": "Trellon", "bundleFolder": "tr7k2q", "resourceVersion": 1, "versionData": "1.0.0"}</code>
/// The game name names the manifest bundle and is the keyword of the keyword table, whose value
/// <c>bundleFolder</c> is the folder that holds the bundles and the resource list.
/// </summary>
public sealed record ContentSettings(string GameName, string BundleFolder, int ResourceVersion, string VersionData)
{
    public const string FileName = "build.json";

    public static ContentSettings Read(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path))
        {
            throw new BuildException($"{path} is missing; a content folder starts with {FileName} ({{\"gameName\": ..., \"bundleFolder\": ..., \"resourceVersion\": 1, \"versionData\": ...}}).");
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var settings = new ContentSettings(
                root.GetProperty("gameName").GetString()!,
                root.GetProperty("bundleFolder").GetString()!,
                root.GetProperty("resourceVersion").GetInt32(),
                root.GetProperty("versionData").GetString()!);
            CheckText(path, "gameName", settings.GameName, ['|', '\n', '\r', '/', '\\']);
            CheckText(path, "bundleFolder", settings.BundleFolder, ['|', '\n', '\r', '/', '\\']);
            CheckText(path, "versionData", settings.VersionData, ['|', '\n', '\r']);
            return settings;
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new BuildException($"{path} cannot be read ({ex.Message}); it needs gameName, bundleFolder, resourceVersion (an integer) and versionData.");
        }
    }

    /// <summary>The "content" folder holding a build.json in the start folder or the nearest folder above it; null when none has one.</summary>
    public static string? FindContentFolder(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, FileName)))
            {
                return candidate;
            }
        }
        return null;
    }

    private static void CheckText(string path, string key, string value, char[] forbidden)
    {
        if (value.Length == 0 || value.IndexOfAny(forbidden) >= 0)
        {
            throw new BuildException($"{path}: \"{key}\" must be a non-empty text without {string.Join(" ", forbidden.Select(c => c switch { '\n' => "LF", '\r' => "CR", _ => c.ToString() }))}.");
        }
    }
}
