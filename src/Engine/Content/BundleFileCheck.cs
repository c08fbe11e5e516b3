using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;

namespace Engine.Content;

/// <summary>
/// What a bundle file must be, from the resource list that names it: its size in bytes, and its MD5 (lower-case hex
/// of the whole file; empty when the list gives none). The size is checked at every read, before the file is taken
/// in; the MD5 at the first read of each version of the file (a build or a download gives it a new size or time).
/// </summary>
public sealed record BundleFileCheck(long Size, string Md5)
{
    /// <summary>The largest bundle file read when no list gives its size.</summary>
    public const long UnlistedMaxBytes = 1L << 30;

    /// <summary>
    /// Loads the system's hashing library on the thread pool, so the first check (a bundle read on the main thread
    /// at the boot) does not wait for it: the first MD5 of a run spends several milliseconds loading it.
    /// </summary>
    public static void PrepareInBackground() => Task.Run(() => MD5.HashData(ReadOnlySpan<byte>.Empty));

    /// <summary>Refuses the bytes read from the file when they are not what the list says.</summary>
    /// <exception cref="BundleFormatException">Another size, or another MD5.</exception>
    internal void Verify(string path, byte[] bytes)
    {
        if (bytes.LongLength != Size)
        {
            throw SizeMismatch(path, bytes.LongLength);
        }
        if (Md5.Length == 0)
        {
            return;
        }
        var version = Version(path, bytes.LongLength);
        var verifiedVersions = Runtime.Session.Current.Get<VerifiedVersions>();
        if (verifiedVersions.TryGetValue(path, out var verified) && verified == version)
        {
            return;
        }
        var digest = Convert.ToHexStringLower(MD5.HashData(bytes));
        if (!string.Equals(digest, Md5, StringComparison.OrdinalIgnoreCase))
        {
            throw new BundleFormatException($"Bundle file '{path}' has the MD5 {digest}, but the resource list says {Md5}: it is damaged. Rebuild the content or download it again.");
        }
        verifiedVersions[path] = version;
    }

    internal BundleFormatException SizeMismatch(string path, long length) =>
        new($"Bundle file '{path}' holds {length} bytes, but the resource list says {Size}: it is damaged. Rebuild the content or download it again.");

    private static string Version(string path, long length) =>
        length.ToString(CultureInfo.InvariantCulture) + "@" + File.GetLastWriteTimeUtc(path).Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>The file versions whose MD5 this run has checked, by path.</summary>
    private sealed class VerifiedVersions : ConcurrentDictionary<string, string>
    {
        public VerifiedVersions()
            : base(StringComparer.Ordinal)
        {
        }
    }
}
