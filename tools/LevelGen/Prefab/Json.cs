using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelGen.Prefab;

/// <summary>JSON values as the templates write them: numbers rounded to thousandths so that output does not depend on float noise.</summary>
internal static class Json
{
    public static JsonNode Number(float value) => JsonValue.Create(Round(value));

    public static JsonArray Vector(params float[] values) => new(values.Select(v => (JsonNode)Number(v)).ToArray());

    public static JsonArray Point(Vector2 p) => Vector(p.X, p.Y, 0f);

    public static JsonArray Points(IEnumerable<Vector2> points) => new(points.Select(p => (JsonNode)Point(p)).ToArray());

    public static JsonObject Ref(int id) => new() { ["ref"] = id };

    public static JsonObject Asset(string bundle, string asset) => new() { ["bundle"] = bundle, ["asset"] = asset };

    public static double Round(float value)
    {
        var rounded = Math.Round(value, 3, MidpointRounding.AwayFromZero);
        return rounded == 0 ? 0 : rounded;
    }
}
