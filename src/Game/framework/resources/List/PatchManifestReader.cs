namespace GameFrame.Resources;

/// <summary>Answers the bundle lookups from the resource list of the streaming folder.</summary>
public class PatchManifestReader : IBundleServices
{
    private PatchManifest? patchManifest;

    public PatchManifest? Manifest => patchManifest;

    /// <summary>Replaces the manifest by the one parsed from <paramref name="text"/>; a text that is no list throws and keeps the old one.</summary>
    public void ReadStreamingPatchManifest(string? text) => patchManifest = new PatchManifest(text);

    public bool CheckContentIntegrity(string bundleName) => true;

    public bool CheckHaveLocalAsset(string bundleName) => patchManifest is not null && patchManifest.ContainsByBundleName(bundleName);

    /// <summary>
    /// The listed bundle's file in the streaming bundle folder. A stored file name that is not a plain file name
    /// (a folder part, "..", a rooted path) would point outside that folder, so it is refused like an unlisted name.
    /// </summary>
    public BundleAssetInfo GetAssetBundleInfo(string bundleName)
    {
        if (patchManifest is not null && patchManifest.TryGetValue(bundleName, out var element))
        {
            if (IsPlainFileName(element.ObfuscatorName))
            {
                return new BundleAssetInfo(bundleName, AppSetting.ABStreamingAssetsPath + element.ObfuscatorName, string.Empty, element.Version, patchManifest.IsEncrypAB)
                {
                    FileCheck = new Engine.Content.BundleFileCheck(checked((long)element.Size), element.MD5),
                };
            }
            CLog.Error("Resource list names the file \"" + element.ObfuscatorName + "\" for bundle " + bundleName +
                ", which is not a plain file name inside the bundle folder; the bundle is not loaded. Rebuild the content.");
            return new BundleAssetInfo(bundleName, string.Empty);
        }
        CLog.Warning("Not found element in patch manifest : " + bundleName);
        return new BundleAssetInfo(bundleName, string.Empty);
    }

    internal static bool IsPlainFileName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', '\0', ':']) < 0 && name.Trim() == name;
}
