using System.Globalization;

namespace Engine.Desktop.Text;

/// <summary>One installed font face as fontconfig describes it.</summary>
public sealed record FontCandidate(string File, int Index, string Family, IReadOnlySet<string> Languages, CodepointRanges Charset)
{
    /// <summary>The fontconfig output format that <see cref="TryParse"/> reads, one face per line.</summary>
    public const string FontconfigFormat = "%{file}\t%{index}\t%{family[0]}\t%{lang}\t%{charset}\n";

    private static readonly string[] LoadableExtensions = { ".ttf", ".otf", ".ttc" };

    /// <summary>Has every printable ASCII character (Latin letters, digits, punctuation).</summary>
    public bool HasLatin => Charset.ContainsAll(0x20, 0x7E);

    /// <summary>Has Chinese glyphs (fontconfig lists a Chinese language for it).</summary>
    public bool HasCjk
    {
        get
        {
            foreach (var lang in Languages)
            {
                if (lang == "zh" || lang.StartsWith("zh-", StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Whether the file is an outline font the TrueType loader reads.</summary>
    public bool IsLoadable => LoadableExtensions.Contains(Path.GetExtension(File).ToLowerInvariant());

    public static bool TryParse(string line, out FontCandidate candidate)
    {
        candidate = null!;
        var fields = line.Split('\t');
        if (fields.Length < 5 || fields[0].Length == 0
            || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) || index < 0)
        {
            return false;
        }
        var languages = new HashSet<string>(fields[3].Split('|', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);
        candidate = new FontCandidate(fields[0], index, fields[2], languages, CodepointRanges.Parse(fields[4]));
        return true;
    }

    public override string ToString() => Index == 0 ? $"{Family} ({File})" : $"{Family} ({File}, face {Index})";
}
