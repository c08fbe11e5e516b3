using System.Text.Json.Nodes;

namespace LevelGen.Prefab;

/// <summary>One component of a node: its type name, its id (for references) and the fields the content sets.</summary>
internal sealed class Component
{
    public Component(int id, string type, JsonObject? fields = null)
    {
        Id = id;
        Type = type;
        Fields = fields;
    }

    public int Id { get; }

    public string Type { get; }

    public JsonObject? Fields { get; }

    public JsonObject ToJson()
    {
        var json = new JsonObject { ["type"] = Type, ["id"] = Id };
        if (Fields is not null)
        {
            json["fields"] = Fields.DeepClone();
        }
        return json;
    }
}
