using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Walks a ray p(t) = origin + t·direction through a grid of square cells, nearest first: each step gives the
/// stretch of the ray inside one cell, as the range of t and the world box around that stretch widened by a
/// margin, so cells the ray only grazes are met too. The walk is clipped to a world area beforehand (outside it
/// there is nothing to meet); a walk that would take too many steps gives the rest of the ray as one box.
/// </summary>
internal struct RayCellWalk
{
    private const int MaxSteps = 4096;

    private Vector2 origin;
    private Vector2 direction;
    private float cellSize;
    private float margin;
    private float t;
    private float end;
    private int nextX;
    private int nextY;
    private int stepX;
    private int stepY;
    private int steps;
    private bool done;

    /// <summary>Sets up the walk over t from <paramref name="from"/> to <paramref name="to"/>, clipped to the area.</summary>
    public RayCellWalk(Vector2 origin, Vector2 direction, float from, float to, float cellSize, float margin, Vector2 areaMin, Vector2 areaMax)
    {
        this.origin = origin;
        this.direction = direction;
        this.cellSize = cellSize;
        this.margin = margin;
        t = from;
        end = to;
        steps = 0;
        done = !(from <= to) ||
            !Clip(origin.X, direction.X, areaMin.X - margin, areaMax.X + margin, ref t, ref end) ||
            !Clip(origin.Y, direction.Y, areaMin.Y - margin, areaMax.Y + margin, ref t, ref end);
        stepX = Math.Sign(direction.X);
        stepY = Math.Sign(direction.Y);
        nextX = 0;
        nextY = 0;
        if (!done)
        {
            var start = At(t);
            nextX = (int)MathF.Floor(start.X / cellSize) + (stepX > 0 ? 1 : 0);
            nextY = (int)MathF.Floor(start.Y / cellSize) + (stepY > 0 ? 1 : 0);
        }
    }

    /// <summary>The next stretch of the ray: where it enters, and the widened world box around it.</summary>
    public bool Next(out float enter, out Vector2 boxMin, out Vector2 boxMax)
    {
        enter = t;
        boxMin = boxMax = default;
        if (done)
        {
            return false;
        }
        var exit = end;
        if (++steps < MaxSteps)
        {
            exit = MathF.Min(exit, MathF.Min(Crossing(ref nextX, stepX, origin.X, direction.X), Crossing(ref nextY, stepY, origin.Y, direction.Y)));
        }
        var a = At(t);
        var b = At(exit);
        boxMin = Vector2.Min(a, b) - new Vector2(margin);
        boxMax = Vector2.Max(a, b) + new Vector2(margin);
        t = exit;
        done = !(exit < end);
        return true;
    }

    /// <summary>The t at which the ray crosses the next grid line of one axis after the present t; infinite when it never does.</summary>
    private readonly float Crossing(ref int next, int step, float start, float speed)
    {
        if (step == 0)
        {
            return float.PositiveInfinity;
        }
        var crossing = (next * cellSize - start) / speed;
        while (crossing <= t)
        {
            next += step;
            crossing = (next * cellSize - start) / speed;
        }
        return crossing;
    }

    private readonly Vector2 At(float at) => new(
        direction.X == 0f ? origin.X : origin.X + direction.X * at,
        direction.Y == 0f ? origin.Y : origin.Y + direction.Y * at);

    /// <summary>Narrows [from, to] to the t where one coordinate lies within [min, max]; false when nothing is left.</summary>
    private static bool Clip(float start, float speed, float min, float max, ref float from, ref float to)
    {
        if (speed == 0f)
        {
            return start >= min && start <= max;
        }
        var t0 = (min - start) / speed;
        var t1 = (max - start) / speed;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }
        from = MathF.Max(from, t0);
        to = MathF.Min(to, t1);
        return from <= to;
    }
}
