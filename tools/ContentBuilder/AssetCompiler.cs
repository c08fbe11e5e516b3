/*
 * Compile reads an asset's source file, checks it as its kind requires and returns the bytes to
 * store with the bundle names it refers to. Most kinds are stored byte for byte; sprites and
 * tables are rewritten by SpriteWithTexture and Table. References walks the JSON of templates,
 * scenes, materials, atlases and sprites, while the other kinds report no references. Content and
 * decoding errors are turned into BuildException, mostly with the file's path in the message.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Audio;
using Engine.Content;
using Engine.Rendering;

namespace ContentBuilder;

/// <summary>
/// Turns one authored file into the payload its bundle stores, after checking that it reads: templates and scenes
/// parse (component types and fields resolve), JSON is JSON, PNG and WAV decode, tables have rows. Also lists the
/// bundles its asset references name, which become the bundle's dependencies.
/// </summary>
public static class AssetCompiler
{
    /// <summary>
    /// The bundle matters just for text assets, where its style decides whether the file is treated
    /// as a table.
    /// </summary>
    public static (byte[] Payload, IReadOnlyList<string> ReferencedBundles) Compile(PlannedBundle bundle, PlannedAsset asset)
    {
        var bytes = File.ReadAllBytes(asset.SourcePath);
        var source = asset.RelativePath;
        try
        {
            switch (asset.Kind)
            {
                case AssetKind.Template:
                    // The parsed result is dropped: parsing serves as the check, and the authored
                    // bytes are stored unchanged.
                    TemplateDocument.ParseTemplate(bytes, source);
                    return (bytes, References(bytes, source));
                case AssetKind.Scene:
                    TemplateDocument.ParseScene(bytes, source);
                    return (bytes, References(bytes, source));
                case AssetKind.Material:
                case AssetKind.SpriteAtlas:
                    // The only check here is that the file is valid JSON, which References makes
                    // by parsing it.
                    return (bytes, References(bytes, source));
                case AssetKind.Sprite:
                    // References may read the authored bytes, since the texture name that
                    // SpriteWithTexture adds is a plain string and not a bundle reference.
                    return (SpriteWithTexture(bytes, source, asset.AssetName), References(bytes, source));
                case AssetKind.Texture:
                    // Decoded just to prove that it reads; the PNG itself is stored.
                    Texture2D.FromPng(bytes, asset.AssetName);
                    return (bytes, []);
                case AssetKind.AudioClip:
                    CheckSound(bytes, source, asset.AssetName);
                    return (bytes, []);
                // Text in any other style of bundle falls through to the default and is stored
                // unchecked.
                case AssetKind.Text when bundle.Style == BundleStyle.Tables:
                    return (Table(bytes, source), []);
                default:
                    return (bytes, []);
            }
        }
        catch (ContentException ex)
        {
            throw new BuildException(ex.Message, ex);
        }
        catch (InvalidDataException ex)
        {
            // The path is put in front here, whereas the text of a ContentException is passed on
            // as it stands.
            throw new BuildException($"{source}: {ex.Message}", ex);
        }
    }

    /// <summary>Rows of a table file, written as {"Datas": [rows]}; the file may hold the rows as a plain array or in that form already.</summary>
    public static byte[] Table(byte[] bytes, string source)
    {
        // The rows are views into this document, so it must stay open until they are written out
        // below.
        using var doc = ParseJson(bytes, source);
        var root = doc.RootElement;
        JsonElement rows;
        if (root.ValueKind == JsonValueKind.Array)
        {
            rows = root;
        }
        else if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("Datas", out var datas) && datas.ValueKind == JsonValueKind.Array)
        {
            // Just the rows are carried over; other properties beside "Datas" are left out of the
            // payload.
            rows = datas;
        }
        else
        {
            throw new BuildException($"{source}: a table is a JSON array of rows, or {{\"Datas\": [rows]}}.");
        }
        // Counts from 0, so an error in the first row names row 0.
        var index = 0;
        foreach (var row in rows.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Object)
            {
                throw new BuildException($"{source}: row {index} is not a JSON object; every table row is an object of column values.");
            }
            index++;
        }
        using var stream = new MemoryStream();
        // The writer buffers its output and flushes when disposed, so its block must end before
        // the stream is read. The relaxed encoder keeps letters such as é readable instead of
        // writing them as escapes.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WritePropertyName("Datas");
            rows.WriteTo(w);
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>Parses JSON the way content is read (comments and trailing commas allowed), naming the file on failure.</summary>
    public static JsonDocument ParseJson(byte[] bytes, string source)
    {
        try
        {
            // The caller owns the document and must dispose it. As comments are skipped, a table
            // written from it is plain JSON.
            return JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new BuildException($"{source}: not valid JSON ({ex.Message}).", ex);
        }
    }

    private static byte[] SpriteWithTexture(byte[] bytes, string source, string assetName)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new BuildException($"{source}: not valid JSON ({ex.Message}).", ex);
        }
        // Also catches the JSON literal null, which parses to a null node.
        if (node is not JsonObject sprite)
        {
            throw new BuildException($"{source}: a sprite file is a JSON object ({{\"rect\": [...], \"pivot\": [...]}}).");
        }
        // Fills in the sprite's own asset name where "texture" is missing or null; a texture named
        // in the file is kept.
        sprite["texture"] ??= assetName;
        return System.Text.Encoding.UTF8.GetBytes(sprite.ToJsonString());
    }

    private static void CheckSound(byte[] bytes, string source, string name)
    {
        AudioClip clip;
        try
        {
            clip = AudioDecoder.Decode(bytes, name);
        }
        catch (InvalidDataException ex)
        {
            throw new BuildException($"{source}: {ex.Message}", ex);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            // Compile does not catch this exception type, so it is translated here. The split cuts
            // off the "(Parameter ...)" ending that .NET adds to the message, which would mean
            // nothing to the author of a sound.
            throw new BuildException($"{source}: {ex.Message.Split(" (Parameter")[0]}", ex);
        }
        // A file can decode without error and still hold no audio.
        if (clip.FrameCount == 0)
        {
            throw new BuildException($"{source}: the sound holds no samples.");
        }
    }

    /// <summary>Bundle names of every {"bundle": ..., "asset": ...} object in the JSON, in order of appearance, without repeats.</summary>
    public static IReadOnlyList<string> References(byte[] bytes, string source)
    {
        using var doc = ParseJson(bytes, source);
        var found = new List<string>();
        Collect(doc.RootElement, found);
        return found.Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Walks the whole tree depth first and adds names in document order, repeats included;
    /// References removes those afterwards.
    /// </summary>
    private static void Collect(JsonElement e, List<string> found)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                // Both properties must be strings: {"bundle": "ui", "asset": "icon"} adds "ui",
                // while {"bundle": "ui"} alone adds nothing.
                if (e.TryGetProperty("bundle", out var b) && b.ValueKind == JsonValueKind.String && e.TryGetProperty("asset", out var a) && a.ValueKind == JsonValueKind.String)
                {
                    found.Add(b.GetString()!);
                }
                // Goes on into the properties even after a match, so references nested in a
                // reference object are found too.
                foreach (var p in e.EnumerateObject())
                {
                    Collect(p.Value, found);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                {
                    Collect(item, found);
                }
                break;
        }
    }
}
