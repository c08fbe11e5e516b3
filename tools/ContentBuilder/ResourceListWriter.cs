using System.Globalization;
using System.Text;

namespace ContentBuilder;

/// <summary>
/// Writes "ABFiles.txt": the header "version|data" (four fields, "version|data|0|encrypted", when the bundles carry
/// the 32-byte header), then one row "name|file|MD5|size" per bundle in name order, every line ended by LF.
/// </summary>
public static class ResourceListWriter
{
    public sealed record Row(string BundleName, string FileName, string Md5, long Size);

    public static string Write(ContentSettings settings, bool bundleHeaders, IEnumerable<Row> rows)
    {
        var text = new StringBuilder();
        text.Append(settings.ResourceVersion.ToString(CultureInfo.InvariantCulture)).Append('|').Append(settings.VersionData);
        if (bundleHeaders)
        {
            text.Append("|0|encrypted");
        }
        text.Append('\n');
        foreach (var row in rows.OrderBy(r => r.BundleName, StringComparer.Ordinal))
        {
            text.Append(row.BundleName).Append('|').Append(row.FileName).Append('|').Append(row.Md5).Append('|')
                .Append(row.Size.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }
}
