using System.Globalization;

namespace GameFrame.Resources;

/// <summary>One row of the data-folder resource list.</summary>
public class ABResFile
{
    public string File = string.Empty;

    public string ObfuscatorName = string.Empty;

    public string MD5 = string.Empty;

    public ulong Size;

    public bool isStreaming;

    public int Version;

    /// <summary>The row as the data-folder list stores it: File|MD5|Size|isStreaming|Version.</summary>
    public string GetFileString() => string.Join(
        "|", File, MD5, Size.ToString(CultureInfo.InvariantCulture), isStreaming ? "True" : "False", Version.ToString(CultureInfo.InvariantCulture));
}
