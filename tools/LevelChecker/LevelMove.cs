using System.Numerics;
using System.Text.Json;

namespace LevelChecker;

/// <summary>
/// One scripted move of a level's solution file, in level space: a tap at <see cref="From"/>, or a drag from it to
/// <see cref="To"/>; then a wait of <see cref="Wait"/> seconds.
/// </summary>
public sealed record LevelMove(Vector2 From, Vector2? To, float Wait)
{
    /// <summary>A move as the solution file writes it: {"tap": [x, y]} or {"drag": [[x, y], [x, y]]}, with "waitSeconds".</summary>
    public static LevelMove Read(JsonElement move)
    {
        var wait = move.GetProperty("waitSeconds").GetSingle();
        if (move.TryGetProperty("drag", out var drag))
        {
            return new LevelMove(Point(drag[0]), Point(drag[1]), wait);
        }
        return new LevelMove(Point(move.GetProperty("tap")), null, wait);
    }

    private static Vector2 Point(JsonElement p) => new(p[0].GetSingle(), p[1].GetSingle());
}
