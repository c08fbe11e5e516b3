/*
 * Holds the object tree of a level template and turns it into JSON. Callers build the tree with
 * the two Add overloads and then call ToJson on the root, which serialises its components and
 * recurses into its children. Optional values that equal their defaults are left out, so a missing
 * key stands for the default.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelGen.Prefab;

/// <summary>One object of a level template: its name, tag, layer, local transform (rotation about z only), components and children.</summary>
internal sealed class Node
{
    private readonly List<Component> components = new();
    private readonly List<Node> children = new();

    public Node(int id, string name)
    {
        Id = id;
        Name = name;
    }

    public int Id { get; }

    public string Name { get; }

    public string? Tag { get; init; }

    public int? Layer { get; init; }

    public bool Active { get; init; } = true;

    public Vector2 Position { get; init; }

    public float Rotation { get; init; }

    public Vector2 Scale { get; init; } = Vector2.One;

    public IReadOnlyList<Component> Components => components;

    public IReadOnlyList<Node> Children => children;

    /// <summary>
    /// Returns the child rather than this node, so a chained call goes one level deeper.
    /// </summary>
    public Node Add(Node child)
    {
        children.Add(child);
        return child;
    }

    public Component Add(Component component)
    {
        components.Add(component);
        return component;
    }

    public JsonObject ToJson()
    {
        var json = new JsonObject { ["name"] = Name, ["id"] = Id };
        if (Tag is not null)
        {
            json["tag"] = Tag;
        }
        if (Layer is { } layer)
        {
            json["layer"] = layer;
        }
        if (!Active)
        {
            json["active"] = false;
        }
        var transform = new JsonObject { ["position"] = Json.Vector(Position.X, Position.Y, 0f) };
        // The test is on the raw value, while Json.Vector rounds to thousandths, so a rotation of
        // 0.0001 is still written, as [0, 0, 0].
        if (Rotation != 0f)
        {
            transform["rotation"] = Json.Vector(0f, 0f, Rotation);
        }
        // A scale of (2, 1) is written as [2, 1, 1]; z is fixed at 1.
        if (Scale != Vector2.One)
        {
            transform["scale"] = Json.Vector(Scale.X, Scale.Y, 1f);
        }
        json["transform"] = transform;
        if (components.Count > 0)
        {
            json["components"] = new JsonArray(components.Select(c => (JsonNode)c.ToJson()).ToArray());
        }
        if (children.Count > 0)
        {
            json["children"] = new JsonArray(children.Select(c => (JsonNode)c.ToJson()).ToArray());
        }
        return json;
    }
}
