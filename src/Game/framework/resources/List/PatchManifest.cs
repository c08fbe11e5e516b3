namespace GameFrame.Resources;

/// <summary>
/// The parsed resource list: header "resource version|version data[|...]" (four or more fields mark every bundle
/// as starting with the 32-byte header), then one row "EName|ObfuscatorName|MD5|Size[|Version]" per bundle.
/// A row takes its own version only when it has exactly five fields; other rows take the header's version.
/// </summary>
public class PatchManifest
{
    public bool IsEncrypAB;

    public int ResourceVersion;

    public string ResourceVersionData = string.Empty;

    private Dictionary<string, PatchElement> dicPatchInfo = new(StringComparer.Ordinal);

    /// <summary>Parses a list text; throws <see cref="GameFrameException"/> for a text that is not a resource list.</summary>
    public PatchManifest(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            CLog.Log("清单文件为空");
            return;
        }
        var lines = ResourceListText.Lines(text);
        var header = ResourceListText.Fields(lines[0]);
        ResourceVersion = ResourceListText.ReadHeaderVersion(header);
        IsEncrypAB = header.Length >= 4;
        ResourceVersionData = header[1];
        for (var i = 1; i < lines.Length; i++)
        {
            var fields = ResourceListText.Fields(lines[i]);
            if (fields.Length < ResourceListText.RowFieldCount)
            {
                continue;
            }
            var line = i + 1;
            var element = new PatchElement
            {
                EName = fields[0],
                ObfuscatorName = fields[1],
                MD5 = fields[2],
                Size = ResourceListText.ReadSize(fields[3], line),
                Version = fields.Length == 5 ? ResourceListText.ReadInt(fields[4], line, "version") : ResourceVersion,
            };
            if (!dicPatchInfo.TryAdd(element.EName, element))
            {
                throw ResourceListText.Duplicate(line, element.EName);
            }
        }
    }

    /// <summary>Rows by bundle name (exact, case-sensitive).</summary>
    public Dictionary<string, PatchElement> DicPatchInfo
    {
        get => dicPatchInfo;
        set => dicPatchInfo = value;
    }

    public bool TryGetValue(string bundleName, out PatchElement element)
    {
        if (dicPatchInfo.TryGetValue(bundleName, out var found))
        {
            element = found;
            return true;
        }
        element = null!;
        return false;
    }

    public bool ContainsByBundleName(string bundleName) => dicPatchInfo.ContainsKey(bundleName);

    public bool ContainsByMD5(PatchElement element) =>
        dicPatchInfo.TryGetValue(element.EName, out var row) && string.Equals(row.MD5, element.MD5, StringComparison.Ordinal);

    /// <summary>1 when the element is new or newer than the row, 0 when equal, 2 when the row is newer.</summary>
    public int CheckVer(PatchElement element)
    {
        if (!dicPatchInfo.TryGetValue(element.EName, out var row) || element.Version > row.Version)
        {
            return 1;
        }
        return element.Version == row.Version ? 0 : 2;
    }
}
