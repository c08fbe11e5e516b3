using System.Globalization;

namespace GameFrame.Resources;

/// <summary>One bundle row of the resource list.</summary>
public class PatchElement
{
    public string EName = string.Empty;

    public string ObfuscatorName = string.Empty;

    public string MD5 = string.Empty;

    public ulong Size;

    public int Version;

    /// <summary>Left false by the parser: encryption belongs to the whole list.</summary>
    public bool IsEncrypAB;

    /// <summary>The row as the list stores it: EName|ObfuscatorName|MD5|Size|Version.</summary>
    public string GetFileString() => string.Join(
        "|", EName, ObfuscatorName, MD5, Size.ToString(CultureInfo.InvariantCulture), Version.ToString(CultureInfo.InvariantCulture));
}
