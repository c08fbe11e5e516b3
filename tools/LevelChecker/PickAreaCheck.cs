using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Trellon;

namespace LevelChecker;

/// <summary>
/// Compares where each piece can be picked with what it draws. A pick area is a collider on a layer the game's pick
/// ray hits, widened as the game widens a tap (rays on a circle of <see cref="RayCastHitControl.PickRadiusPixels"/>
/// around it); its art is every sprite drawn by its object and the objects under it. A piece fails when part of its
/// opaque art lies outside its pick area (a tap there does nothing), or when most of its collider lies away from its
/// art (a tap beside the piece takes it).
/// </summary>
public static class PickAreaCheck
{
    /// <summary>Share of a piece's opaque art that must lie inside its pick area.</summary>
    public const float MinArtCovered = 0.97f;

    /// <summary>Share of a pick area that must lie over its art's drawn rectangles.</summary>
    public const float MinAreaOnArt = 0.5f;

    /// <summary>Art pixels with at least this opacity count as drawn.</summary>
    public const float OpaqueAlpha = 0.5f;

    private const int SamplesPerSide = 24;

    /// <summary>Adds a problem for each piece whose art and pick area disagree, or one passed line when none do.</summary>
    public static void Run(GameObject level, Camera camera, LevelReport report)
    {
        var tapRadius = Vector3.Distance(camera.ScreenToWorldPoint(Vector3.Zero), camera.ScreenToWorldPoint(new Vector3(RayCastHitControl.PickRadiusPixels, 0f, 0f)));
        var before = report.Problems.Count;
        var checkedPieces = 0;
        foreach (var area in level.GetComponentsInChildren<Collider2D>())
        {
            if ((RayCastHitControl.PickMask & (1 << area.GameObject.Layer)) == 0)
            {
                continue;
            }
            var art = area.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(s => s.CurrentSprite is not null).ToArray();
            if (art.Length == 0)
            {
                continue;
            }
            checkedPieces++;
            var name = LevelCheck.PathOf(area.Transform);
            var (drawn, covered) = ArtCoverage(art, area, tapRadius);
            if (drawn > 0 && covered < MinArtCovered * drawn)
            {
                report.Problems.Add($"piece '{name}' draws {1f - covered / (float)drawn:P0} of its art outside its pick area, where a tap does nothing; size its {area.GetType().Name} to its sprite.");
            }
            var onArt = AreaOnArt(area, art);
            if (onArt < MinAreaOnArt)
            {
                report.Problems.Add($"piece '{name}' can be picked where it draws nothing ({1f - onArt:P0} of its pick area lies off its art); move or shrink its {area.GetType().Name}.");
            }
        }
        if (report.Problems.Count == before)
        {
            report.Passed.Add($"every pickable piece ({checkedPieces}) can be picked where it is drawn");
        }
    }

    /// <summary>Opaque art samples, and how many of them the pick area covers.</summary>
    private static (int Drawn, int Covered) ArtCoverage(IEnumerable<SpriteRenderer> art, Collider2D area, float tapRadius)
    {
        int drawn = 0, covered = 0;
        foreach (var renderer in art)
        {
            var sprite = renderer.CurrentSprite!;
            var source = sprite.Rect;
            var size = sprite.WorldSize;
            var matrix = renderer.Transform.LocalToWorldMatrix;
            for (var i = 0; i < SamplesPerSide; i++)
            {
                for (var j = 0; j < SamplesPerSide; j++)
                {
                    var u = (i + 0.5f) / SamplesPerSide;
                    var fromTop = (j + 0.5f) / SamplesPerSide;
                    var pixel = sprite.Texture.GetPixel((int)(source.X + u * source.Width), (int)(source.Y + fromTop * source.Height));
                    if (pixel.A < OpaqueAlpha)
                    {
                        continue;
                    }
                    var across = renderer.FlipX ? 1f - u : u;
                    var up = renderer.FlipY ? fromTop : 1f - fromTop;
                    var local = new Vector3((across - sprite.Pivot.X) * size.X, (up - sprite.Pivot.Y) * size.Y, 0f);
                    var world = Vector3.Transform(local, matrix);
                    drawn++;
                    if (Picks(area, new Vector2(world.X, world.Y), tapRadius))
                    {
                        covered++;
                    }
                }
            }
        }
        return (drawn, covered);
    }

    /// <summary>Share of the pick area's samples that fall on one of the art's drawn rectangles.</summary>
    private static float AreaOnArt(Collider2D area, IReadOnlyList<SpriteRenderer> art)
    {
        var box = area.Bounds;
        int inside = 0, onArt = 0;
        for (var i = 0; i < SamplesPerSide; i++)
        {
            for (var j = 0; j < SamplesPerSide; j++)
            {
                var point = new Vector2(
                    box.Min.X + (i + 0.5f) / SamplesPerSide * box.Size.X,
                    box.Min.Y + (j + 0.5f) / SamplesPerSide * box.Size.Y);
                if (!area.OverlapPoint(point))
                {
                    continue;
                }
                inside++;
                if (art.Any(r => OnRectangle(r, point)))
                {
                    onArt++;
                }
            }
        }
        return inside == 0 ? 1f : onArt / (float)inside;
    }

    /// <summary>Whether a tap at the point picks the area: its own ray, or one of the rays on the circle around it.</summary>
    private static bool Picks(Collider2D area, Vector2 tap, float radius)
    {
        if (area.OverlapPoint(tap))
        {
            return true;
        }
        for (var i = 0; i < RayCastHitControl.PickCirclePoints; i++)
        {
            var radians = i * MathF.Tau / RayCastHitControl.PickCirclePoints;
            if (area.OverlapPoint(tap + radius * new Vector2(MathF.Cos(radians), MathF.Sin(radians))))
            {
                return true;
            }
        }
        return false;
    }

    private static bool OnRectangle(SpriteRenderer renderer, Vector2 world)
    {
        var sprite = renderer.CurrentSprite!;
        if (!Matrix4x4.Invert(renderer.Transform.LocalToWorldMatrix, out var toLocal))
        {
            return false;
        }
        var local = Vector3.Transform(new Vector3(world, renderer.Transform.Position.Z), toLocal);
        var size = sprite.WorldSize;
        var u = local.X / size.X + sprite.Pivot.X;
        var v = local.Y / size.Y + sprite.Pivot.Y;
        return u is >= 0f and <= 1f && v is >= 0f and <= 1f;
    }
}
