using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Trellon;

namespace LevelChecker;

/// <summary>
/// Where a level's water may be drawn: each flow anchor and every point of its water strips must lie on the piece
/// that holds the flow controller, that is on one of the piece's own pipe strips (within half their width) or on an
/// opaque pixel of its pipe or fixture pictures. Decorations (the rotator's disc, arrows, wanted-kind drops) do not
/// count: water over them would look as if it left the pipe.
/// </summary>
public static class WaterPlacement
{
    /// <summary>How far, in world units, water may reach past a piece's edge: the overlap where two pieces meet.</summary>
    public const float Tolerance = 0.06f;

    /// <summary>Spacing of the points checked along a strip, in world units.</summary>
    private const float Step = 0.05f;

    /// <summary>How much of a strip's half width must lie on the piece: the water's soft edge may touch the rim.</summary>
    private const float EdgeShare = 0.8f;

    /// <summary>Names of the pictures that are the body of a piece water can run in: pipes, tanks, ends, hoses, sockets.</summary>
    private static readonly string[] BodyArt = ["pipe_", "tank_", "bathtub", "faucet", "shower", "hose_", "socket"];

    /// <summary>A problem line for each anchor or strip point off its piece.</summary>
    public static IEnumerable<string> Problems(GameObject level)
    {
        foreach (var ctrl in level.GetComponentsInChildren<PipeParticleCtrl>(true))
        {
            var piece = ctrl.Transform.Parent;
            if (piece is null)
            {
                continue;
            }
            var strips = BodyStrips(piece).ToList();
            var pictures = BodyPictures(piece).ToList();
            if (strips.Count == 0 && pictures.Count == 0)
            {
                continue;
            }
            foreach (var effect in ctrl.lineEffets.Where(e => EngineObject.IsAlive(e.enterPos)))
            {
                var anchor = effect.enterPos!;
                if (!OnPiece(anchor.Position, strips, pictures))
                {
                    yield return $"flow anchor '{PathOf(anchor)}' at {Point(anchor.Position)} lies off its piece '{PathOf(piece)}'; move it onto the piece's pipe.";
                }
                foreach (var water in effect.lineRenderers)
                {
                    var off = Samples(water).FirstOrDefault(p => !OnPiece(p, strips, pictures), new Vector3(float.NaN));
                    if (!float.IsNaN(off.X))
                    {
                        yield return $"water strip '{PathOf(water.Transform)}' leaves its piece '{PathOf(piece)}' at {Point(off)}; keep the strip, its width included, inside the piece's pipe.";
                    }
                }
            }
        }
    }

    /// <summary>Points along the strip every <see cref="Step"/> units, on its centre line and on both of its edges.</summary>
    private static IEnumerable<Vector3> Samples(LineRenderer strip)
    {
        var halfWidth = HalfWidth(strip) * EdgeShare;
        for (var i = 1; i < strip.PositionCount; i++)
        {
            var a = WorldPoint(strip, i - 1);
            var b = WorldPoint(strip, i);
            var along = b - a;
            var length = along.Length();
            var side = length > 0f ? new Vector3(-along.Y, along.X, 0f) / length * halfWidth : Vector3.Zero;
            var steps = Math.Max(1, (int)MathF.Ceiling(length / Step));
            for (var k = i == 1 ? 0 : 1; k <= steps; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)steps);
                yield return p;
                yield return p + side;
                yield return p - side;
            }
        }
    }

    /// <summary>The piece's own pipe strips: line renderers below it that are not water of a flow controller.</summary>
    private static IEnumerable<LineRenderer> BodyStrips(Transform piece) =>
        piece.GameObject.GetComponentsInChildren<LineRenderer>(true).Where(r => r.GetComponentInParent<PipeParticleCtrl>(true) is null);

    private static IEnumerable<SpriteRenderer> BodyPictures(Transform piece) =>
        piece.GameObject.GetComponentsInChildren<SpriteRenderer>(true)
            .Where(r => r.GetComponentInParent<PipeParticleCtrl>(true) is null && r.CurrentSprite is { } sprite
                && BodyArt.Any(name => sprite.Texture.Name.Contains(name, StringComparison.OrdinalIgnoreCase)));

    private static bool OnPiece(Vector3 point, List<LineRenderer> strips, List<SpriteRenderer> pictures)
    {
        foreach (var probe in Around(point))
        {
            if (strips.Any(s => OnStrip(probe, s)) || pictures.Any(p => OnPicture(probe, p)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The point and eight points around it at the tolerance.</summary>
    private static IEnumerable<Vector3> Around(Vector3 point)
    {
        yield return point;
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            yield return point + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * Tolerance;
        }
    }

    private static bool OnStrip(Vector3 point, LineRenderer strip)
    {
        var halfWidth = HalfWidth(strip);
        for (var i = 1; i < strip.PositionCount; i++)
        {
            if (DistanceToSegment(Flat(point), Flat(WorldPoint(strip, i - 1)), Flat(WorldPoint(strip, i))) <= halfWidth)
            {
                return true;
            }
        }
        return false;
    }

    private static float HalfWidth(LineRenderer strip) =>
        MathF.Max(strip.StartWidth, strip.EndWidth) * 0.5f * (strip.UseWorldSpace ? 1f : MathF.Abs(strip.Transform.LossyScale.X));

    /// <summary>Whether the picture's texel under the point is opaque.</summary>
    private static bool OnPicture(Vector3 point, SpriteRenderer picture)
    {
        var sprite = picture.CurrentSprite!;
        var local = picture.Transform.InverseTransformPoint(point);
        var size = sprite.WorldSize;
        var right = local.X / size.X + sprite.Pivot.X;
        var up = local.Y / size.Y + sprite.Pivot.Y;
        if (picture.FlipX)
        {
            right = 1f - right;
        }
        if (picture.FlipY)
        {
            up = 1f - up;
        }
        if (right is < 0f or > 1f || up is < 0f or > 1f)
        {
            return false;
        }
        var x = (int)MathF.Min(sprite.Rect.X + right * sprite.Rect.Width, sprite.Rect.X + sprite.Rect.Width - 1);
        var y = (int)MathF.Min(sprite.Rect.Y + (1f - up) * sprite.Rect.Height, sprite.Rect.Y + sprite.Rect.Height - 1);
        return sprite.Texture.GetPixel(x, y).A > 0.5f;
    }

    private static Vector3 WorldPoint(LineRenderer line, int index) =>
        line.UseWorldSpace ? line.GetPosition(index) : line.Transform.TransformPoint(line.GetPosition(index));

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static string Point(Vector3 v) => FormattableString.Invariant($"({v.X:0.00}, {v.Y:0.00})");

    private static string PathOf(Transform transform) =>
        transform.Parent is { } parent ? PathOf(parent) + "/" + transform.Name : transform.Name;
}
