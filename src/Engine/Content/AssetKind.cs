namespace Engine.Content;

/// <summary>What an entry of a bundle holds; the number is stored in the bundle's table.</summary>
public enum AssetKind : byte
{
    /// <summary>An object tree (JSON) that loads as a dormant <see cref="Core.GameObject"/> to copy.</summary>
    Template = 1,

    /// <summary>A scene (JSON object trees), loaded through the scene manager.</summary>
    Scene = 2,

    /// <summary>A PNG image that loads as a <see cref="Rendering.Texture2D"/> with CPU-readable pixels.</summary>
    Texture = 3,

    /// <summary>A region of a texture of the same bundle (JSON).</summary>
    Sprite = 4,

    /// <summary>A set of sprites over textures of the same bundle (JSON).</summary>
    SpriteAtlas = 5,

    /// <summary>A shader name and its parameters (JSON).</summary>
    Material = 6,

    /// <summary>A WAV or OGG file, decoded into an <see cref="Audio.AudioClip"/> when loaded.</summary>
    AudioClip = 7,

    /// <summary>UTF-8 text, loaded as a <see cref="TextAsset"/>.</summary>
    Text = 8,

    /// <summary>Opaque bytes, loaded as a <see cref="TextAsset"/>.</summary>
    Bytes = 9,

    /// <summary>A file kept under its own file name (UI packages), loaded as a <see cref="TextAsset"/>.</summary>
    RawFile = 10,

    /// <summary>The list of every bundle and its dependencies (JSON), loaded as an <see cref="AssetBundleManifest"/>.</summary>
    Manifest = 11,
}
