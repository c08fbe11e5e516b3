using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Trellon;

namespace LevelChecker;

/// <summary>
/// Where each hose's loose end rests at the start: clear of every other piece. A head drawn over another group's
/// picture or pipe strip looks plugged in while it is not.
/// </summary>
public static class HoseEndCheck
{
    /// <summary>Steps along a pipe strip at which it is tested against a hose end's box, in world units.</summary>
    private const float SampleStep = 0.05f;

    public static void Check(GameContent content, LevelReport report)
    {
        var hoses = content.GetComponentsInChildren<FlexiblePipe>(true);
        if (hoses.Length == 0)
        {
            return;
        }
        var before = report.Problems.Count;
        foreach (var hose in hoses)
        {
            var group = GroupOf(hose.Transform, content.Transform);
            if (HeadBox(hose) is not { } head)
            {
                continue;
            }
            foreach (var other in content.Transform.Children.Where(g => g != group))
            {
                if (Touches(other.GameObject, head) is { } piece)
                {
                    report.Problems.Add($"the loose end of the hose of group '{group?.Name}' rests on '{other.Name}/{piece}'; move the head's resting place clear of other pieces.");
                }
            }
        }
        if (report.Problems.Count == before)
        {
            report.Passed.Add("every loose hose end rests clear of other pieces");
        }
    }

    private static Transform? GroupOf(Transform piece, Transform content)
    {
        for (var t = piece; t is not null; t = t.Parent)
        {
            if (t.Parent == content)
            {
                return t;
            }
        }
        return null;
    }

    private static Bounds? HeadBox(FlexiblePipe hose) => DrawnBounds.Of(hose.GameObject);

    /// <summary>The name of the first shown picture or strip of the group that reaches into the box, or none.</summary>
    private static string? Touches(GameObject group, Bounds head)
    {
        foreach (var renderer in group.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.Enabled || !renderer.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var hit = renderer is LineRenderer line ? StripReaches(line, head) : Overlap(renderer.Bounds, head);
            if (hit)
            {
                return renderer.Name;
            }
        }
        return null;
    }

    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static bool StripReaches(LineRenderer line, Bounds head)
    {
        var halfWidth = MathF.Max(line.StartWidth, line.EndWidth) / 2f * line.WidthScale();
        var padded = Bounds.FromMinMax(head.Min - new Vector3(halfWidth), head.Max + new Vector3(halfWidth));
        for (var i = 0; i + 1 < line.PositionCount; i++)
        {
            var a = line.WorldPoint(i);
            var b = line.WorldPoint(i + 1);
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / SampleStep));
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                if (p.X > padded.Min.X && p.X < padded.Max.X && p.Y > padded.Min.Y && p.Y < padded.Max.Y)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
