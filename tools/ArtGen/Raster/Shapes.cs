namespace ArtGen.Raster;

/// <summary>Outlines of the common shapes, all turning clockwise on screen so that they add up when drawn together.</summary>
public static class Shapes
{
    /// <summary>How far a circle's polygon may fall inside the true circle, in pixels.</summary>
    private const double CircleTolerance = 0.03;

    public static Shape Rect(double x, double y, double w, double h) =>
        new(new Contour([new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)]));

    public static Shape Circle(double cx, double cy, double r) => Ellipse(cx, cy, r, r);

    public static Shape Ellipse(double cx, double cy, double rx, double ry)
    {
        var n = Segments(Math.Max(rx, ry), 360);
        var points = new Pt[n];
        for (var i = 0; i < n; i++)
        {
            var a = 2 * Math.PI * i / n;
            points[i] = new Pt(cx + rx * Math.Cos(a), cy + ry * Math.Sin(a));
        }
        return new Shape(new Contour(points));
    }

    /// <summary>A ring between two radii: the outer circle with the inner one cut out.</summary>
    public static Shape Ring(double cx, double cy, double outer, double inner) =>
        new(Circle(cx, cy, outer).Contours[0], Circle(cx, cy, inner).Contours[0].Reversed());

    /// <summary>A rectangle whose corners are quarter circles of radius <paramref name="r"/> (clamped to half the shorter side).</summary>
    public static Shape RoundedRect(double x, double y, double w, double h, double r)
    {
        r = Math.Clamp(r, 0, Math.Min(w, h) / 2);
        if (r == 0)
        {
            return Rect(x, y, w, h);
        }
        var p = new PathBuilder { Tolerance = CircleTolerance };
        p.MoveTo(x + r, y);
        p.ArcTo(x + w - r, y + r, r, 270, 360);
        p.ArcTo(x + w - r, y + h - r, r, 0, 90);
        p.ArcTo(x + r, y + h - r, r, 90, 180);
        p.ArcTo(x + r, y + r, r, 180, 270);
        return p.ToShape();
    }

    /// <summary>A rectangle with fully rounded ends along its longer side.</summary>
    public static Shape Capsule(double x, double y, double w, double h) => RoundedRect(x, y, w, h, Math.Min(w, h) / 2);

    public static Shape Polygon(params Pt[] points) => new(Oriented(new Contour(points)));

    /// <summary>A star with <paramref name="points"/> tips, the first one straight up.</summary>
    public static Shape Star(double cx, double cy, double outer, double inner, int points)
    {
        var list = new List<Pt>();
        var centre = new Pt(cx, cy);
        for (var i = 0; i < points * 2; i++)
        {
            list.Add(centre.Polar(i % 2 == 0 ? outer : inner, -90 + 180.0 * i / points));
        }
        return new Shape(new Contour(list));
    }

    /// <summary>A pie slice of a circle between two angles in degrees (0 to the right, clockwise on screen).</summary>
    public static Shape Wedge(double cx, double cy, double r, double fromDegrees, double toDegrees)
    {
        var p = new PathBuilder { Tolerance = CircleTolerance };
        p.MoveTo(cx, cy);
        p.ArcTo(cx, cy, r, fromDegrees, toDegrees);
        return new Shape(Oriented(p.ToShape().Contours[0]));
    }

    /// <summary>The contour turned so that it runs clockwise on screen (positive area with y down).</summary>
    public static Contour Oriented(Contour c) => SignedArea(c) < 0 ? c.Reversed() : c;

    public static double SignedArea(Contour c)
    {
        var sum = 0.0;
        var pts = c.Points;
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }

    internal static int Segments(double radius, int max)
    {
        if (radius <= CircleTolerance * 2)
        {
            return 8;
        }
        var step = Math.Acos(1 - CircleTolerance / radius);
        return Math.Clamp((int)Math.Ceiling(Math.PI / step), 8, max);
    }
}
