using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using LevelGen.Prefab;

namespace LevelGen.Kit;

/// <summary>
/// A level being put together: the template's root (scaled to the game's view) and its GameContent node, whose
/// children are the pipe groups in the order they are added (the first end that receives flow decides, so ends
/// come in the order they are added), and the scripted moves written beside the template.
/// </summary>
internal sealed class LevelDraft
{
    private readonly List<Script> scripts = new();
    private int nextId = 1;

    public LevelDraft(string name, string about)
    {
        Name = name;
        About = about;
        Root = NewNode(name, scale: new Vector2(PlayView.Scale));
        Content = Root.Add(NewNode("GameContent"));
        Content.Add(NewComponent("Trellon.GameContent"));
    }

    public string Name { get; }

    public string About { get; }

    public Node Root { get; }

    public Node Content { get; }

    public Node NewNode(string name, Vector2 position = default, float rotation = 0f, Vector2? scale = null, string? tag = null, int? layer = null, bool active = true) =>
        new(nextId++, name) { Position = position, Rotation = rotation, Scale = scale ?? Vector2.One, Tag = tag, Layer = layer, Active = active };

    public Component NewComponent(string type, JsonObject? fields = null) => new(nextId++, type, fields);

    /// <summary>A pipe group: a direct child of the GameContent node named by its pipes-table row.</summary>
    public Node Group(string row, Vector2 position = default) => Content.Add(NewNode(row, position));

    public void Script(string name, string expect, params Move[] moves) => scripts.Add(new Script(name, expect, moves));

    public string TemplateJson() =>
        new JsonObject { ["format"] = 1, ["root"] = Root.ToJson() }.ToJsonString(Options) + "\n";

    public string SolutionJson()
    {
        var json = new JsonObject { ["level"] = Name, ["about"] = About };
        foreach (var script in scripts)
        {
            json[script.Name] = new JsonArray(script.Moves.Select(MoveJson).ToArray());
        }
        var expect = new JsonObject();
        foreach (var script in scripts)
        {
            expect[script.Name] = script.Expect;
        }
        json["expect"] = expect;
        return json.ToJsonString(Options) + "\n";
    }

    private static JsonNode MoveJson(Move move)
    {
        var json = move.To is { } to
            ? new JsonObject { ["drag"] = new JsonArray(Json.Vector(move.From.X, move.From.Y), Json.Vector(to.X, to.Y)) }
            : new JsonObject { ["tap"] = Json.Vector(move.From.X, move.From.Y) };
        json["waitSeconds"] = Json.Number(move.WaitSeconds);
        return json;
    }

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, IndentSize = 1 };
}
