namespace GameFrame.Resources;

/// <summary>
/// The resource list of the data folder. Rows of five fields are in the form <see cref="ABResFile.GetFileString"/>
/// writes, File|MD5|Size|isStreaming|Version, and carry their own flag and version; other rows of four or more
/// fields are File|ObfuscatorName|MD5|Size and take the flag from the constructor (and the list's version when it is set).
/// </summary>
public class ABResInfo
{
    public int Version;

    public string VersionData = string.Empty;

    public Dictionary<string, ABResFile> dicFileInfo = new(StringComparer.Ordinal);

    public ABResInfo(string? text, bool isStreaming)
    {
        if (string.IsNullOrEmpty(text))
        {
            CLog.Log("清单文件为空");
            return;
        }
        var lines = ResourceListText.Lines(text);
        var header = ResourceListText.Fields(lines[0]);
        Version = ResourceListText.ReadHeaderVersion(header);
        VersionData = header[1];
        for (var i = 1; i < lines.Length; i++)
        {
            var fields = ResourceListText.Fields(lines[i]);
            if (fields.Length < ResourceListText.RowFieldCount)
            {
                continue;
            }
            var row = fields.Length == 5 ? WrittenRow(fields, i + 1) : ListedRow(fields, i + 1, isStreaming);
            if (!dicFileInfo.TryAdd(row.File, row))
            {
                throw ResourceListText.Duplicate(i + 1, row.File);
            }
        }
    }

    public void Dispose() => dicFileInfo.Clear();

    private ABResFile ListedRow(string[] fields, int line, bool isStreaming) => new()
    {
        File = fields[0],
        ObfuscatorName = fields[1],
        MD5 = fields[2],
        Size = ResourceListText.ReadSize(fields[3], line),
        isStreaming = isStreaming,
        Version = isStreaming ? Version : 0,
    };

    private static ABResFile WrittenRow(string[] fields, int line)
    {
        var flag = fields[3].Trim();
        if (flag != "True" && flag != "False")
        {
            throw ResourceListText.Failure(line, "the streaming flag \"" + flag + "\" is neither True nor False");
        }
        return new ABResFile
        {
            File = fields[0],
            MD5 = fields[1],
            Size = ResourceListText.ReadSize(fields[2], line),
            isStreaming = flag == "True",
            Version = ResourceListText.ReadInt(fields[4], line, "version"),
        };
    }
}
