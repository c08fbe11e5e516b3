/*
 * Collects points in a current outline and moves it to the finished contours when MoveTo, Close or
 * ToShape flushes it. Curves and arcs are turned into points as they are added, with Steps
 * choosing how many. ToPolyline reads the current points without flushing, so it must be called
 * before Close or ToShape empties them.
 */
namespace ArtGen.Raster;

/// <summary>Builds outlines from lines and Bezier curves, flattened into short straight pieces.</summary>
public sealed class PathBuilder
{
    private readonly List<Contour> contours = [];
    private List<Pt> current = [];

    /// <summary>Largest distance allowed between a curve and its flattened pieces, in pixels.</summary>
    public double Tolerance { get; init; } = 0.1;

    /// <summary>
    /// Curves start from here, so after Close they need a new MoveTo first.
    /// </summary>
    public Pt Last => current.Count > 0 ? current[^1] : throw new InvalidOperationException("The path has no point yet; start it with MoveTo.");

    public PathBuilder MoveTo(double x, double y)
    {
        Flush();
        current.Add(new Pt(x, y));
        return this;
    }

    public PathBuilder LineTo(double x, double y)
    {
        current.Add(new Pt(x, y));
        return this;
    }

    public PathBuilder QuadTo(double cx, double cy, double x, double y)
    {
        var p0 = Last;
        var c = new Pt(cx, cy);
        var p1 = new Pt(x, y);
        var n = Steps((p0 - c).Length + (c - p1).Length);
        // Starts at 1 because p0 is already the last point in the list.
        for (var i = 1; i <= n; i++)
        {
            var t = i / (double)n;
            current.Add(Pt.Lerp(Pt.Lerp(p0, c, t), Pt.Lerp(c, p1, t), t));
        }
        return this;
    }

    public PathBuilder CubicTo(double c1x, double c1y, double c2x, double c2y, double x, double y)
    {
        var p0 = Last;
        var c1 = new Pt(c1x, c1y);
        var c2 = new Pt(c2x, c2y);
        var p1 = new Pt(x, y);
        var n = Steps((p0 - c1).Length + (c1 - c2).Length + (c2 - p1).Length);
        for (var i = 1; i <= n; i++)
        {
            var t = i / (double)n;
            var a = Pt.Lerp(p0, c1, t);
            var b = Pt.Lerp(c1, c2, t);
            var c = Pt.Lerp(c2, p1, t);
            current.Add(Pt.Lerp(Pt.Lerp(a, b, t), Pt.Lerp(b, c, t), t));
        }
        return this;
    }

    /// <summary>An arc of the circle about (cx, cy) from one angle to another in degrees (0 to the right, clockwise on screen).</summary>
    public PathBuilder ArcTo(double cx, double cy, double r, double fromDegrees, double toDegrees)
    {
        var n = Steps(Math.Abs(toDegrees - fromDegrees) * Math.PI / 180 * r);
        var centre = new Pt(cx, cy);
        // Starts at 0, unlike the curves, so the arc's first point is joined to the previous point
        // by a straight line; consecutive arcs thus draw the sides of a rounded rectangle.
        for (var i = 0; i <= n; i++)
        {
            current.Add(centre.Polar(r, fromDegrees + (toDegrees - fromDegrees) * i / n));
        }
        return this;
    }

    public PathBuilder Close()
    {
        Flush();
        return this;
    }

    public Shape ToShape()
    {
        Flush();
        // The finished contours stay in the builder, so outlines drawn later are added to them in
        // the next shape.
        return new Shape(contours);
    }

    /// <summary>The open polyline drawn so far, for strokes.</summary>
    public IReadOnlyList<Pt> ToPolyline() => current.ToArray();

    /// <summary>
    /// The count grows with the square root of the length: 100 pixels at tolerance 0.1 give
    /// sqrt(1000) * 0.9 = 28.5, so 29 steps.
    /// </summary>
    private int Steps(double length) => Math.Clamp((int)Math.Ceiling(Math.Sqrt(length / Tolerance) * 0.9), 2, 400);

    private void Flush()
    {
        // Fewer than three points enclose no area and are dropped.
        if (current.Count >= 3)
        {
            contours.Add(new Contour(current));
        }
        current = [];
    }
}
