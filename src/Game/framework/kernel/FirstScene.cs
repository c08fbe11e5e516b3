using Engine.Content;
using Engine.Platform;
using Engine.Runtime;
using GameFrame.Resources;

namespace GameFrame;

/// <summary>
/// Loads the game's first scene, "MineGameMain", as a player loads the first scene it was built with: straight out
/// of its bundle in the shipped streaming folder, found through the resource list, before any framework module runs.
/// </summary>
public static class FirstScene
{
    public const string BundleName = "scene/minegamemain.unity.unity3d";
    public const int HeaderBytes = 32;

    /// <summary>Whether the scene could be loaded; when not, the log says what is missing.</summary>
    public static bool Load(World world)
    {
        var platform = Path.Combine(Application.StreamingAssetsPath, AppSetting.PlatformName);
        var folders = Directory.Exists(platform) ? Directory.GetDirectories(platform).Order(StringComparer.Ordinal) : Enumerable.Empty<string>();
        foreach (var folder in folders)
        {
            var list = Path.Combine(folder, AppSetting.ABFiles);
            if (!File.Exists(list))
            {
                continue;
            }
            var reader = new PatchManifestReader();
            var bytes = File.ReadAllBytes(list);
            try
            {
                reader.ReadStreamingPatchManifest(AppSetting.IsReleaseAB ? FileManager.Instance.DecryptString(bytes) : System.Text.Encoding.UTF8.GetString(bytes));
            }
            catch (Exception ex) when (ex is GameFrameException or InvalidDataException)
            {
                Log.Error($"The resource list {list} could not be read: {ex.Message} Rebuild the content.");
                return false;
            }
            if (reader.Manifest is not { } manifest || !manifest.TryGetValue(BundleName, out var element))
            {
                continue;
            }
            if (!PatchManifestReader.IsPlainFileName(element.ObfuscatorName))
            {
                Log.Error($"The resource list {list} names the file \"{element.ObfuscatorName}\" for {BundleName}, which is not a plain file name inside the bundle folder; the scene is not loaded. Rebuild the content.");
                return false;
            }
            var check = new BundleFileCheck(checked((long)element.Size), element.MD5);
            var bundle = AssetBundle.LoadFromFile(Path.Combine(folder, element.ObfuscatorName), manifest.IsEncrypAB ? HeaderBytes : 0, check);
            if (bundle is null)
            {
                return false;
            }
            world.Scenes.LoadScene(GameConst.MineGameMainScene);
            bundle.Unload(false);
            return true;
        }
        Log.Error($"The first scene {GameConst.MineGameMainScene} is not in the streaming folder {platform}: no resource list there lists {BundleName}. Build the desktop project, which builds the content.");
        return false;
    }
}
