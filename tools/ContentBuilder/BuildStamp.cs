using System.Security.Cryptography;
using System.Text;

namespace ContentBuilder;

/// <summary>
/// A hash of everything a build depends on: every file of the content folder (path and bytes), the options that
/// change the output, and the builder's and engine's code. Equal hashes mean the output would be the same.
/// </summary>
public static class BuildStamp
{
    public static string Compute(BuildOptions options)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void Add(string text) => hash.AppendData(Encoding.UTF8.GetBytes(text + "\n"));
        Add($"list-enciphered={options.EncipherList};headers={options.BundleHeaders};key={Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(options.ResourceListKey)))}");
        foreach (var assembly in new[] { typeof(BuildStamp).Assembly, typeof(Engine.Content.AssetBundle).Assembly })
        {
            Add(assembly.ManifestModule.ModuleVersionId.ToString());
        }
        var files = Directory.GetFiles(options.ContentFolder, "*", SearchOption.AllDirectories)
            .Select(f => ContentScanner.Relative(options.ContentFolder, f))
            .Order(StringComparer.Ordinal);
        foreach (var relative in files)
        {
            Add(relative);
            hash.AppendData(File.ReadAllBytes(Path.Combine(options.ContentFolder, relative)));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
