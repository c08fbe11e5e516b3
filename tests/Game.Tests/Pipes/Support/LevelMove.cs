using System.Numerics;
using System.Text.Json;

namespace Game.Tests.Pipes.Support;

/// <summary>One scripted move in level space: a tap at <see cref="From"/>, or a drag from it to <see cref="To"/>; then a wait.</summary>
public sealed record LevelMove(Vector2 From, Vector2? To, float Wait)
{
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
