namespace GameFrame.Resources;

/// <summary>The answer of a bundle lookup: the bundle's file and whether it starts with the 32-byte header.</summary>
public class BundleAssetInfo
{
    public BundleAssetInfo(string bundleName, string localPath, string remoteURL, int version, bool isEncrypAB)
    {
        BundleName = bundleName;
        LocalPath = localPath;
        RemoteURL = remoteURL;
        Version = version;
        IsEncrypAB = isEncrypAB;
    }

    public BundleAssetInfo(string bundleName, string localPath) : this(bundleName, localPath, string.Empty, 0, false)
    {
    }

    public string BundleName { get; set; }

    /// <summary>The stored file name; lookups leave it unset.</summary>
    public string? ObfuscatorName { get; set; }

    /// <summary>The bundle file's path; empty when the list does not name the bundle.</summary>
    public string LocalPath { get; set; }

    public string RemoteURL { get; set; }

    public int Version { get; set; }

    public bool IsEncrypAB;

    /// <summary>The bundle file's size and MD5 from the resource list; none when the list does not name the bundle.</summary>
    public Engine.Content.BundleFileCheck? FileCheck { get; set; }
}
