using System.Numerics;
using System.Text.Json;

namespace Desktop.Tests.Support;

/// <summary>
/// Where a point of a level's own space shows on the 540x960 canvas: the level scene's camera sees 11 units above and
/// below its centre, and each level template places its root with its own offset and scale.
/// </summary>
public static class LevelCanvas
{
    private const float CameraHalfHeight = 11f;
    private const float PixelsPerUnit = GameSession.CanvasHeight / 2f / CameraHalfHeight;

    public static Vector2 Point(string level, Vector2 levelPoint)
    {
        var (offset, scale) = Placement(level);
        var world = offset + levelPoint * scale;
        return new Vector2(GameSession.CanvasWidth / 2f + world.X * PixelsPerUnit, GameSession.CanvasHeight / 2f - world.Y * PixelsPerUnit);
    }

    /// <summary>The moves of one of a level's scripts: a tap (To null) or a drag, each with its wait in seconds.</summary>
    public static IReadOnlyList<(Vector2 From, Vector2? To, float Wait)> Moves(string level, string script = "solution")
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TemplateFolder, level + ".solution.json")));
        var moves = new List<(Vector2, Vector2?, float)>();
        foreach (var move in doc.RootElement.GetProperty(script).EnumerateArray())
        {
            var wait = move.GetProperty("waitSeconds").GetSingle();
            if (move.TryGetProperty("tap", out var tap))
            {
                moves.Add((Point(level, Read(tap)), null, wait));
            }
            else
            {
                var drag = move.GetProperty("drag");
                moves.Add((Point(level, Read(drag[0])), Point(level, Read(drag[1])), wait));
            }
        }
        return moves;
    }

    /// <summary>Plays a level's script through the X client: taps held as a finger does, drags over a third of a second.</summary>
    public static async Task PlayAsync(GameSession game, string level, string script = "solution")
    {
        foreach (var (from, to, wait) in Moves(level, script))
        {
            if (to is { } end)
            {
                game.X.Drag(from, end, TimeSpan.FromMilliseconds(350));
            }
            else
            {
                game.X.Tap(from);
            }
            await Task.Delay(TimeSpan.FromSeconds(wait + 0.3));
        }
    }

    /// <summary>The authored bundles' folder of the repository.</summary>
    public static string ContentFolder => RepoPaths.Bundles;

    /// <summary>The level templates and their scripted moves.</summary>
    public static string TemplateFolder => Path.Combine(ContentFolder, "Prefabs", "LevelTemplate");

    private static (Vector2 Offset, float Scale) Placement(string level)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TemplateFolder, level + ".prefab.json")));
        var root = doc.RootElement.TryGetProperty("root", out var r) ? r : doc.RootElement.GetProperty("roots")[0];
        var offset = Vector2.Zero;
        var scale = 1f;
        if (root.TryGetProperty("transform", out var transform))
        {
            if (transform.TryGetProperty("position", out var position))
            {
                offset = Read(position);
            }
            if (transform.TryGetProperty("scale", out var s))
            {
                scale = s[0].GetSingle();
            }
        }
        return (offset, scale);
    }

    private static Vector2 Read(JsonElement pair) => new(pair[0].GetSingle(), pair[1].GetSingle());
}
