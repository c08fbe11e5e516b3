/*
 * Turns the UTF-8 JSON of a template or scene into a checked tree of nodes that TemplateBuilder
 * can build from. Both entry points run through Parse, which guards the text encoding, then
 * ParseUtf8, which checks the top level and hands each root to one Parser. The Parser walks nodes
 * depth first, and its id table, shared by the whole file, ends up in the finished document. Field
 * values are only matched to a member here; they stay raw JSON until ValueReader converts them
 * during a build, so wrong value types and dangling references surface there.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine.Content;

/// <summary>
/// A parsed template or scene file. A template is <c>{"root": node}</c>, a scene <c>{"roots": [node, ...]}</c>;
/// a node is
/// <code>
/// {"name": "Door", "id": 1, "tag": "Door", "layer": 8, "active": true,
///  "transform": {"position": [0, 1, 0], "rotation": [0, 0, 90], "scale": [1, 1, 1]},
///  "components": [{"type": "Demo.DoorHinge", "id": 2, "enabled": true,
///                  "fields": {"speed": 2.5, "other": {"ref": 3}, "icon": {"bundle": "textures/a.png.unity3d", "asset": "a"}}}],
///  "children": [ ... ]}
/// </code>
/// Only "name" is required. Ids are unique integers within the file; <c>{"ref": id}</c> points at the object or
/// component with that id. Parsing resolves component types and members, so an unknown type, an unknown key
/// or an unknown field fails here, naming the file and the path in the tree.
/// </summary>
public sealed class TemplateDocument
{
    /// <summary>
    /// These lists decide what CheckKeys accepts and are printed in its error. A new key must be
    /// added here as well as read in the parser, or files that use it are rejected.
    /// </summary>
    private static readonly string[] NodeKeys = ["name", "id", "tag", "layer", "active", "transform", "components", "children"];
    private static readonly string[] TransformKeys = ["position", "rotation", "scale"];
    private static readonly string[] ComponentKeys = ["type", "id", "enabled", "fields"];

    private TemplateDocument(string source, IReadOnlyList<TemplateNode> roots, IReadOnlyDictionary<int, string> ids)
    {
        Source = source;
        Roots = roots;
        Ids = ids;
    }

    /// <summary>The file (or bundle and asset) the document came from.</summary>
    public string Source { get; }

    /// <summary>
    /// Exactly one node for a template; for a scene as many as its array holds, in file order, and
    /// none for an empty array.
    /// </summary>
    public IReadOnlyList<TemplateNode> Roots { get; }

    /// <summary>Every id of the file and the path of what carries it.</summary>
    public IReadOnlyDictionary<int, string> Ids { get; }

    public static TemplateDocument ParseTemplate(ReadOnlySpan<byte> utf8Json, string source) => Parse(utf8Json, source, scene: false);

    public static TemplateDocument ParseScene(ReadOnlySpan<byte> utf8Json, string source) => Parse(utf8Json, source, scene: true);

    private static TemplateDocument Parse(ReadOnlySpan<byte> utf8Json, string source, bool scene)
    {
        // Checked up front because the JSON parser can accept bad bytes inside a string and fail
        // only when that string is read, with a far less helpful message.
        if (!System.Text.Unicode.Utf8.IsValid(utf8Json))
        {
            throw new ContentException(source, string.Empty, "not UTF-8 text; save the file as UTF-8");
        }
        try
        {
            return ParseUtf8(utf8Json, source, scene);
        }
        catch (InvalidOperationException ex)
        {
            // A \u escape that makes no valid UTF-16 (a lone surrogate) fails only when its text is read.
            throw new ContentException(source, string.Empty, $"a text that cannot be read ({ex.Message})", ex);
        }
    }

    private static TemplateDocument ParseUtf8(ReadOnlySpan<byte> utf8Json, string source, bool scene)
    {
        JsonElement top;
        try
        {
            using var json = JsonDocument.Parse(utf8Json.ToArray(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The clone outlives the JsonDocument, which is disposed at the end of this block.
            // Field assignments keep pieces of this element and are read long after parsing, at
            // each build.
            top = json.RootElement.Clone();
        }
        catch (JsonException ex)
        {
            throw new ContentException(source, string.Empty, $"not valid JSON ({ex.Message})", ex);
        }
        if (top.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(source, string.Empty, scene ? "a scene is an object {\"roots\": [...]}" : "a template is an object {\"root\": {...}}");
        }
        var parser = new Parser(source);
        var key = scene ? "roots" : "root";
        // The other kind's key is unknown here, so a scene passed to ParseTemplate fails on
        // "roots" instead of being read as something else.
        parser.CheckKeys(top, [key, "format"], string.Empty, "file");
        // A missing "format" is accepted. When present it must be written as the integer 1: "1", 2
        // and 1.0 all fail, since TryGetInt32 refuses a decimal point.
        if (top.TryGetProperty("format", out var format) && (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version) || version != 1))
        {
            throw new ContentException(source, string.Empty, "\"format\" must be 1, the only template format this build reads");
        }
        if (!top.TryGetProperty(key, out var rootValue))
        {
            throw new ContentException(source, string.Empty, scene ? "a scene needs \"roots\": [...]" : "a template needs \"root\": {...}");
        }
        var roots = new List<TemplateNode>();
        if (scene)
        {
            if (rootValue.ValueKind != JsonValueKind.Array)
            {
                throw new ContentException(source, string.Empty, "\"roots\" must be an array of objects");
            }
            foreach (var r in rootValue.EnumerateArray())
            {
                // The empty parent path makes each root's own name the start of its path.
                roots.Add(parser.Node(r, string.Empty));
            }
        }
        else
        {
            roots.Add(parser.Node(rootValue, string.Empty));
        }
        return new TemplateDocument(source, roots, parser.Ids);
    }

    /// <summary>
    /// One instance serves one file, so ids must be unique across all roots of a scene, not just
    /// within each tree.
    /// </summary>
    private sealed class Parser(string source)
    {
        public Dictionary<int, string> Ids { get; } = new();

        /// <summary>
        /// Reads one object and, by recursion, everything below it. Paths grow with the depth: a
        /// child "Hinge" of root "Door" gets "Door/Hinge". Siblings with equal names share a path,
        /// so it serves messages and not identity.
        /// </summary>
        public TemplateNode Node(JsonElement e, string parentPath)
        {
            if (e.ValueKind != JsonValueKind.Object)
            {
                throw Error(parentPath, "an object node must be a JSON object");
            }
            // The name comes before the key check because the path in every later message is made
            // from it. Until it is known, the error points to "(root)" or to the parent followed
            // by "/?".
            if (!e.TryGetProperty("name", out var nameValue) || nameValue.ValueKind != JsonValueKind.String || nameValue.GetString()!.Length == 0)
            {
                throw Error(parentPath.Length == 0 ? "(root)" : parentPath + "/?", "every object needs a non-empty \"name\"");
            }
            var name = nameValue.GetString()!;
            var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
            CheckKeys(e, NodeKeys, path, "object");

            var id = Id(e, path);
            var layer = e.TryGetProperty("layer", out var l) ? Int(l, path, "layer") : 0;
            // The unsigned cast lets one comparison cover both ends: -1 becomes 4294967295 and
            // fails just as a layer that is too high does.
            if ((uint)layer >= Core.GameObject.LayerCount)
            {
                throw Error(path, $"layer {layer} is outside 0-31");
            }
            var position = Vector3.Zero;
            var rotation = Vector3.Zero;
            var scale = Vector3.One;
            if (e.TryGetProperty("transform", out var t))
            {
                if (t.ValueKind != JsonValueKind.Object)
                {
                    throw Error(path, "\"transform\" must be an object with \"position\", \"rotation\" and \"scale\"");
                }
                CheckKeys(t, TransformKeys, path, "transform");
                // Each part is optional on its own; a missing one keeps the default set above, so
                // a transform with only "position" still has scale (1, 1, 1).
                position = t.TryGetProperty("position", out var p) ? Vector(p, path, "transform.position") : position;
                rotation = t.TryGetProperty("rotation", out var r) ? Vector(r, path, "transform.rotation") : rotation;
                scale = t.TryGetProperty("scale", out var s) ? Vector(s, path, "transform.scale") : scale;
            }

            var components = new List<ComponentNode>();
            if (e.TryGetProperty("components", out var cs))
            {
                foreach (var c in Array(cs, path, "components"))
                {
                    components.Add(Component(c, path));
                }
            }
            var children = new List<TemplateNode>();
            if (e.TryGetProperty("children", out var ch))
            {
                foreach (var c in Array(ch, path, "children"))
                {
                    children.Add(Node(c, path));
                }
            }
            // A missing "active" counts as true, because the right side of the || runs only when
            // the key exists.
            return new TemplateNode
            {
                Name = name,
                Path = path,
                Id = id,
                Tag = e.TryGetProperty("tag", out var tag) ? String(tag, path, "tag") : Core.GameObject.Untagged,
                Layer = layer,
                Active = !e.TryGetProperty("active", out var a) || Bool(a, path, "active"),
                Position = position,
                Rotation = rotation,
                Scale = scale,
                Components = components,
                Children = children,
            };
        }

        /// <summary>
        /// Reads one component of the object at objectPath. Until the type name is known, errors
        /// can name only that object; afterwards the path looks like "Door/[Demo.DoorHinge]", and a
        /// field adds ".speed".
        /// </summary>
        private ComponentNode Component(JsonElement e, string objectPath)
        {
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var typeValue) || typeValue.ValueKind != JsonValueKind.String)
            {
                throw Error(objectPath, "every component is an object with a \"type\" name");
            }
            var typeName = typeValue.GetString()!;
            var path = $"{objectPath}/[{typeName}]";
            CheckKeys(e, ComponentKeys, path, "component");
            var type = ComponentTypes.Find(typeName, out var problem) ?? throw Error(path, $"unknown component type: {problem}");
            var id = Id(e, path);
            var enabled = true;
            if (e.TryGetProperty("enabled", out var en))
            {
                // TemplateBuilder applies the flag to behaviours only, so on any other component
                // it would silently do nothing; the file is refused instead.
                if (!typeof(Core.Behaviour).IsAssignableFrom(type))
                {
                    throw Error(path, $"\"enabled\" applies to behaviours only, and {type.Name} is not one");
                }
                enabled = Bool(en, path, "enabled");
            }
            var fields = new List<FieldAssignment>();
            if (e.TryGetProperty("fields", out var fs))
            {
                if (fs.ValueKind != JsonValueKind.Object)
                {
                    throw Error(path, "\"fields\" must be an object of field names and values");
                }
                foreach (var f in fs.EnumerateObject())
                {
                    // The member is resolved now, so a misspelt field fails at parse time.
                    // Assignments keep file order, and a field named twice yields two assignments,
                    // of which the later is set last.
                    var member = ComponentMember.Find(type, f.Name)
                        ?? throw Error($"{path}.{f.Name}", $"{type.FullName} has no field or settable property named '{f.Name}'");
                    fields.Add(new FieldAssignment(member, f.Value));
                }
            }
            return new ComponentNode { Type = type, Path = path, Id = id, Enabled = enabled, Fields = fields };
        }

        /// <summary>
        /// Names are compared exactly, including case, so "Layer" is an unknown key.
        /// </summary>
        public void CheckKeys(JsonElement e, string[] allowed, string path, string what)
        {
            foreach (var p in e.EnumerateObject())
            {
                if (System.Array.IndexOf(allowed, p.Name) < 0)
                {
                    throw Error(path, $"unknown key \"{p.Name}\" in a {what} (allowed: {string.Join(", ", allowed)})");
                }
            }
        }

        /// <summary>
        /// Gives null when there is no id. Objects and components draw from the same id space: a
        /// component with id 1 on an object with id 1 fails, and the message names the object that
        /// took it first.
        /// </summary>
        private int? Id(JsonElement e, string path)
        {
            if (!e.TryGetProperty("id", out var idValue))
            {
                return null;
            }
            var id = Int(idValue, path, "id");
            if (!Ids.TryAdd(id, path))
            {
                throw Error(path, $"id {id} is already used by '{Ids[id]}'; ids must be unique within the file");
            }
            return id;
        }

        /// <summary>
        /// Inside this class the plain name Array means this method, which is why CheckKeys writes
        /// System.Array in full.
        /// </summary>
        private JsonElement.ArrayEnumerator Array(JsonElement e, string path, string key) =>
            e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw Error(path, $"\"{key}\" must be an array");

        /// <summary>
        /// The number must be written as a whole 32-bit integer: 2.0 and 1e2 are refused although
        /// their values are whole.
        /// </summary>
        private int Int(JsonElement e, string path, string key) =>
            e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : throw Error(path, $"\"{key}\" must be an integer");

        private bool Bool(JsonElement e, string path, string key) =>
            e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw Error(path, $"\"{key}\" must be true or false");

        private string String(JsonElement e, string path, string key) =>
            e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Error(path, $"\"{key}\" must be a string");

        /// <summary>
        /// With two numbers, z falls back to the value that changes nothing: a scale of [2, 3]
        /// gives (2, 3, 1), a position of [2, 3] gives (2, 3, 0).
        /// </summary>
        private Vector3 Vector(JsonElement e, string path, string key)
        {
            if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() is 2 or 3 && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number))
            {
                var x = e[0].GetSingle();
                var y = e[1].GetSingle();
                // The choice rests on the end of the key text, so a caller's label for a scale
                // must keep ending in "scale".
                var z = e.GetArrayLength() == 3 ? e[2].GetSingle() : (key.EndsWith("scale", StringComparison.Ordinal) ? 1f : 0f);
                return new Vector3(x, y, z);
            }
            throw Error(path, $"\"{key}\" must be an array of two or three numbers");
        }

        /// <summary>
        /// Returns the exception rather than throwing it, so callers can write "throw Error(...)"
        /// inside ?? and conditional expressions.
        /// </summary>
        private ContentException Error(string path, string problem) => new(source, path, problem);
    }
}
