namespace Engine.Content;

/// <summary>
/// How authored files map to assets, shared by the builder and the built-in resources: the kind follows from the
/// file's suffix, the asset name is the file name up to its first '.' (case kept).
/// <code>
/// *.prefab.json  template     *.unity.json  scene       *.mat.json   material
/// *.spriteatlas.json  atlas   *.sprite.json sprite      *.png        texture
/// *.wav, *.ogg   audio clip   *.bytes       bytes       *.json, *.txt, *.csv, *.xml  text
/// </code>
/// Any other file is a raw file, named by its whole file name.
/// </summary>
public static class ContentFiles
{
    private static readonly (string Suffix, AssetKind Kind)[] Suffixes =
    [
        (".prefab.json", AssetKind.Template),
        (".unity.json", AssetKind.Scene),
        (".mat.json", AssetKind.Material),
        (".spriteatlas.json", AssetKind.SpriteAtlas),
        (".sprite.json", AssetKind.Sprite),
        (".png", AssetKind.Texture),
        (".wav", AssetKind.AudioClip),
        (".ogg", AssetKind.AudioClip),
        (".bytes", AssetKind.Bytes),
        (".json", AssetKind.Text),
        (".txt", AssetKind.Text),
        (".csv", AssetKind.Text),
        (".xml", AssetKind.Text),
    ];

    public static AssetKind KindOf(string fileName)
    {
        foreach (var (suffix, kind) in Suffixes)
        {
            if (fileName.EndsWith(suffix, StringComparison.OrdinalIgnoreCase) && fileName.Length > suffix.Length)
            {
                return kind;
            }
        }
        return AssetKind.RawFile;
    }

    /// <summary>The asset name of a file: up to the first '.', or the whole name for raw files.</summary>
    public static string AssetNameOf(string fileName)
    {
        if (KindOf(fileName) == AssetKind.RawFile)
        {
            return fileName;
        }
        var dot = fileName.IndexOf('.');
        return dot > 0 ? fileName[..dot] : fileName;
    }

    /// <summary>The asset type a kind loads as (GameObject for templates, TextAsset for text, bytes and raw files...).</summary>
    public static Type AssetTypeOf(AssetKind kind) => AssetDecoder.NaturalType(kind);
}
