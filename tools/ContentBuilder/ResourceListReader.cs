using System.Globalization;

namespace ContentBuilder;

/// <summary>
/// Reads a resource list the way the game does: lines cut at LF, fields at '|'; the header's first field is the
/// integer resource version and four or more header fields mark every bundle as carrying the 32-byte header;
/// rows of fewer than four fields are skipped. Used to check a build by loading it back.
/// </summary>
public sealed class ResourceListReader
{
    private ResourceListReader(int version, bool headers, Dictionary<string, (string File, ulong Size)> rows)
    {
        ResourceVersion = version;
        HasBundleHeaders = headers;
        Rows = rows;
    }

    public int ResourceVersion { get; }

    public bool HasBundleHeaders { get; }

    public IReadOnlyDictionary<string, (string File, ulong Size)> Rows { get; }

    public static ResourceListReader Parse(string text)
    {
        var lines = text.Split('\n');
        var header = lines[0].Split('|');
        if (header.Length < 2 || !int.TryParse(header[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var version))
        {
            throw new BuildException($"The resource list header '{lines[0]}' is not \"version|data\" with an integer version.");
        }
        var rows = new Dictionary<string, (string, ulong)>(StringComparer.Ordinal);
        foreach (var line in lines.Skip(1))
        {
            var fields = line.Split('|');
            if (fields.Length < 4)
            {
                continue;
            }
            if (!ulong.TryParse(fields[3].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var size) || !rows.TryAdd(fields[0], (fields[1], size)))
            {
                throw new BuildException($"The resource list row '{line}' has a size that is no number or a bundle listed twice.");
            }
        }
        return new ResourceListReader(version, header.Length >= 4, rows);
    }
}
