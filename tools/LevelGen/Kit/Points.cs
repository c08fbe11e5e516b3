using System.Numerics;

namespace LevelGen.Kit;

/// <summary>A short way to write a point of level space in the level files.</summary>
internal static class Points
{
    public static Vector2 V(float x, float y) => new(x, y);
}
