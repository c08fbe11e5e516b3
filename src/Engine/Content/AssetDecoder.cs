/*
 * Decoding starts at Decode, which picks a path by the entry's kind. Binary kinds go to their own
 * decoders, while sprites, atlases and materials pass through WithJson into a Read method. Each of
 * those methods runs CheckKeys before it reads anything, then fetches optional values through Get,
 * which supplies the default for an absent key. References to other assets go through the caller's
 * IAssetResolver, so the same code serves assets stored in bundles and loose files in a folder.
 * NaturalType answers separately which class a kind produces, without decoding anything.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Content;

/// <summary>
/// Turns a payload into its asset. Sprites, atlases and materials are JSON:
/// <code>
/// sprite:   {"texture": "sheet", "rect": [x, y, w, h], "pivot": [0.5, 0.5], "pixelsPerUnit": 100, "border": [l, b, r, t]}
/// atlas:    {"sprites": [{"name": "btn", "texture": "sheet", "rect": [...], "pivot": [...]}, ...]}
/// material: {"shader": "Default", "color": "#FFFFFFFF", "mainTexture": {"asset": "sheet"}, "mainTextureScale": [1, 1],
///            "mainTextureOffset": [0, 0], "floats": {"_Amount": 0.5}, "colors": {"_Tint": "#FF0000"}, "textures": {"_Mask": {...}}}
/// </code>
/// A sprite's texture is named within the same bundle; its rect (texture pixels from the top-left) defaults to the
/// whole texture and its pivot to the centre.
/// </summary>
internal static class AssetDecoder
{
    /// <summary>
    /// Text, Bytes and RawFile share one class, so a lookup by type can't tell them apart. Scene
    /// falls to void, which no asset class is assignable from, so a type match on it fails. A new
    /// kind needs an arm here and a case in Decode, and the two must agree on the class.
    /// </summary>
    public static Type NaturalType(AssetKind kind) => kind switch
    {
        AssetKind.Template => typeof(GameObject),
        AssetKind.Texture => typeof(Texture2D),
        AssetKind.Sprite => typeof(Sprite),
        AssetKind.SpriteAtlas => typeof(SpriteAtlas),
        AssetKind.Material => typeof(Material),
        AssetKind.AudioClip => typeof(AudioClip),
        AssetKind.Text or AssetKind.Bytes or AssetKind.RawFile => typeof(TextAsset),
        AssetKind.Manifest => typeof(AssetBundleManifest),
        _ => typeof(void),
    };

    /// <summary>
    /// Only the entry's Kind and Name are read here, never its offset or length, so a caller
    /// holding a whole file may pass an entry made up for it. Errors from the texture and audio
    /// decoders leave in their own exception types; they are not rewrapped as ContentException.
    /// </summary>
    public static EngineObject Decode(BundleEntry entry, ReadOnlyMemory<byte> payload, string source, IAssetResolver assets)
    {
        switch (entry.Kind)
        {
            case AssetKind.Template:
                return TemplateBuilder.BuildDormant(TemplateDocument.ParseTemplate(payload.Span, source), assets);
            case AssetKind.Texture:
                return Texture2D.FromPng(payload.ToArray(), entry.Name);
            case AssetKind.Sprite:
                return WithJson(payload, source, json => ReadSprite(json, entry.Name, source, assets));
            case AssetKind.SpriteAtlas:
                return WithJson(payload, source, json => ReadAtlas(json, entry.Name, source, assets));
            case AssetKind.Material:
                return WithJson(payload, source, json => ReadMaterial(json, entry.Name, source, assets));
            case AssetKind.AudioClip:
                return Audio.AudioDecoder.Decode(payload, entry.Name);
            case AssetKind.Text:
            case AssetKind.Bytes:
            case AssetKind.RawFile:
                return new TextAsset(entry.Name, payload.ToArray());
            case AssetKind.Manifest:
                return AssetBundleManifest.FromJson(payload.Span, source);
            default:
                // Scene lands here, since scenes are loaded through the scene manager.
                throw new ContentException(source, string.Empty, $"{entry.Kind} assets are not loaded by name");
        }
    }

    /// <summary>
    /// The document is disposed as soon as the callback returns, so a reader must build its asset
    /// completely and keep no JsonElement. Only syntax errors are translated here; a
    /// ContentException thrown by the callback passes through with its more precise path.
    /// </summary>
    private static EngineObject WithJson(ReadOnlyMemory<byte> payload, string source, Func<JsonElement, EngineObject> read)
    {
        try
        {
            using var doc = JsonDocument.Parse(payload);
            return read(doc.RootElement);
        }
        catch (JsonException ex)
        {
            throw new ContentException(source, string.Empty, $"not valid JSON ({ex.Message})", ex);
        }
    }

    /// <summary>
    /// The list includes "name" because ReadAtlas hands its elements to ReadSprite unchanged. A
    /// standalone sprite may carry the key too, but its name still comes from the bundle entry.
    /// </summary>
    private static readonly string[] SpriteKeys = ["name", "texture", "rect", "pivot", "pixelsPerUnit", "border"];
    private static readonly string[] AtlasKeys = ["sprites"];
    private static readonly string[] MaterialKeys = ["shader", "color", "mainTexture", "mainTextureScale", "mainTextureOffset", "floats", "colors", "textures"];

    /// <summary>
    /// A misspelt optional key would otherwise go unnoticed, because Get would quietly return the
    /// default. Names are compared with exact case, and only the top level of the element is
    /// checked. It must run before any TryGetProperty on the element, which throws
    /// InvalidOperationException for a non-object, a type WithJson does not catch.
    /// </summary>
    private static void CheckKeys(JsonElement e, string[] allowed, string source, string path)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(source, path, "expected a JSON object");
        }
        foreach (var p in e.EnumerateObject())
        {
            if (Array.IndexOf(allowed, p.Name) < 0)
            {
                throw new ContentException(source, path, $"unknown key \"{p.Name}\" (allowed: {string.Join(", ", allowed)})");
            }
        }
    }

    /// <summary>
    /// Serves both a standalone sprite and one element of an atlas; the caller passes the name
    /// because only the atlas form takes it from the JSON.
    /// </summary>
    private static Sprite ReadSprite(JsonElement e, string name, string source, IAssetResolver assets)
    {
        CheckKeys(e, SpriteKeys, source, name);
        var reader = new ValueReader(source, new Dictionary<int, EngineObject>(), assets);
        if (!e.TryGetProperty("texture", out var t) || t.ValueKind != JsonValueKind.String)
        {
            throw new ContentException(source, name, "a sprite needs \"texture\": the name of a texture of its bundle");
        }
        // A null bundle name asks the resolver for a neighbour: the same bundle, or the same
        // folder for built-in files. The resolver's own explanation is preferred in the error, and
        // the generic text is used only when it gave none.
        var texture = assets.Resolve(null, t.GetString()!, typeof(Texture2D), out var problem) as Texture2D
            ?? throw new ContentException(source, name, problem ?? $"texture '{t.GetString()}' is missing");
        // The texture has to be resolved first because the default rectangle is its full size: a
        // 512x256 texture gives (0, 0, 512, 256).
        var rect = Get(e, "rect", reader, name, new RectF(0, 0, texture.Width, texture.Height));
        var pivot = Get(e, "pivot", reader, name, new Vector2(0.5f, 0.5f));
        var ppu = Get(e, "pixelsPerUnit", reader, name, 100f);
        var border = Get(e, "border", reader, name, Vector4.Zero);
        try
        {
            return new Sprite(name, texture, rect, pivot, ppu, border);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            // .NET appends the parameter name, and sometimes the rejected value, to the message.
            // Cutting at " (Parameter" leaves the part that helps a content author.
            throw new ContentException(source, name, ex.Message.Split(" (Parameter")[0], ex);
        }
    }

    /// <summary>
    /// Sprites keep the order of the array, and one bad sprite fails the whole atlas. The name is
    /// checked here, before ReadSprite, because ReadSprite needs it to label its own errors.
    /// </summary>
    private static SpriteAtlas ReadAtlas(JsonElement e, string name, string source, IAssetResolver assets)
    {
        CheckKeys(e, AtlasKeys, source, name);
        if (!e.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(source, name, "an atlas needs \"sprites\": [ ... ]");
        }
        var sprites = new List<Sprite>();
        foreach (var s in list.EnumerateArray())
        {
            if (!s.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String)
            {
                throw new ContentException(source, name, "every sprite of an atlas needs a \"name\"");
            }
            sprites.Add(ReadSprite(s, n.GetString()!, source, assets));
        }
        // Only the constructor sits in the try: errors from single sprites were already thrown as
        // ContentException with the sprite's name, and this one reports the atlas's name.
        try
        {
            return new SpriteAtlas(name, sprites);
        }
        catch (ArgumentException ex)
        {
            throw new ContentException(source, name, ex.Message.Split(" (Parameter")[0], ex);
        }
    }

    /// <summary>
    /// The shader goes in through the constructor and the fixed properties through the initialiser.
    /// The three maps are then applied one by one; an absent map falls back to an empty dictionary,
    /// so its loop does nothing.
    /// </summary>
    private static Material ReadMaterial(JsonElement e, string name, string source, IAssetResolver assets)
    {
        CheckKeys(e, MaterialKeys, source, name);
        var reader = new ValueReader(source, new Dictionary<int, EngineObject>(), assets);
        var material = new Material(name, Get(e, "shader", reader, name, "Default"))
        {
            Color = Get(e, "color", reader, name, Color.White),
            MainTexture = Get<Texture2D?>(e, "mainTexture", reader, name, null),
            MainTextureScale = Get(e, "mainTextureScale", reader, name, Vector2.One),
            MainTextureOffset = Get(e, "mainTextureOffset", reader, name, Vector2.Zero),
        };
        foreach (var (key, value) in Get(e, "floats", reader, name, new Dictionary<string, float>()))
        {
            material.SetFloat(key, value);
        }
        foreach (var (key, value) in Get(e, "colors", reader, name, new Dictionary<string, Color>()))
        {
            material.SetColor(key, value);
        }
        foreach (var (key, value) in Get(e, "textures", reader, name, new Dictionary<string, Texture2D?>()))
        {
            material.SetTexture(key, value);
        }
        return material;
    }

    /// <summary>
    /// T does double duty: it is usually inferred from the fallback, and it tells the reader what
    /// to convert to. The fallback's literal type therefore matters: 100f makes pixelsPerUnit a
    /// float, where 100 would ask for an int. A key that is present goes to the reader even if its
    /// value is null. The path, such as "btn.rect", locates errors.
    /// </summary>
    private static T Get<T>(JsonElement e, string key, ValueReader reader, string path, T fallback) =>
        e.TryGetProperty(key, out var v) ? (T)reader.Read(v, typeof(T), $"{path}.{key}")! : fallback;
}
