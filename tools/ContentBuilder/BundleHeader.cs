/*
 * Passes a bundle through a temporary file, because the engine's routine works on a file path and
 * reads its key from a static setting, and hands back the file's new bytes.
 */
using GameFrame;

namespace ContentBuilder;

/// <summary>
/// Puts the 32-byte header of enciphered bundles before a bundle, made by the system's own
/// <see cref="FileManager.EncryptAssetBundle"/> (under <see cref="AppSetting.ResourceListKey"/>).
/// </summary>
public static class BundleHeader
{
    public const int Size = 32;

    public static byte[] Prepend(byte[] bundle, string key, string scratchFolder)
    {
        Directory.CreateDirectory(scratchFolder);
        var path = Path.Combine(scratchFolder, "bundle-header.tmp");
        // The key is process-wide state, so the old value is kept and put back in the finally
        // block even when writing fails.
        var previousKey = AppSetting.ResourceListKey;
        try
        {
            File.WriteAllBytes(path, bundle);
            AppSetting.ResourceListKey = key;
            FileManager.Instance.EncryptAssetBundle(path);
            var file = File.ReadAllBytes(path);
            // Success is judged by length alone: a 100-byte bundle must come back as 132 bytes.
            if (file.Length != bundle.Length + Size)
            {
                throw new BuildException($"The bundle header could not be written in {scratchFolder}; see the error above and check the output folder is writable.");
            }
            return file;
        }
        finally
        {
            AppSetting.ResourceListKey = previousKey;
            File.Delete(path);
        }
    }
}
