/*
 * Builds symbols as uncoloured geometry: some methods return a Shape, others a Mask sized to the
 * given canvas, and the caller picks the colour and fills it. Proportions are fractions of the
 * size s, so a symbol scales as a whole. Add and Cut change the mask they are called on, so parts
 * are joined first and holes cut afterwards. Rounded is the shared helper for soft-cornered
 * polygons, also used by the fixtures and mechanics.
 */
using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>Simple white symbols for buttons and badges, each drawn into a box given by its centre and size.</summary>
public static class Glyphs
{
    /// <summary>
    /// Takes the default rounding: at s = 100 the perimeter is about 259, so corners are cut about
    /// 6.5 px from the tip.
    /// </summary>
    public static Shape Play(double cx, double cy, double s) =>
        Rounded([new(cx - s * 0.32, cy - s * 0.42), new(cx + s * 0.45, cy), new(cx - s * 0.32, cy + s * 0.42)]);

    public static Mask Chevron(Canvas c, double cx, double cy, double s, double width) =>
        Stroke.Polyline([new(cx - s * 0.2, cy - s * 0.38), new(cx + s * 0.22, cy), new(cx - s * 0.2, cy + s * 0.38)], width, c.Width, c.Height);

    public static Mask Cross(Canvas c, double cx, double cy, double s, double width)
    {
        var m = Stroke.Line(new(cx - s / 2, cy - s / 2), new(cx + s / 2, cy + s / 2), width, c.Width, c.Height);
        return m.Apply(Stroke.Line(new(cx + s / 2, cy - s / 2), new(cx - s / 2, cy + s / 2), width, c.Width, c.Height), MaskOp.Union);
    }

    /// <summary>A circular arrow turning clockwise, with its head at the top right.</summary>
    public static Mask Retry(Canvas c, double cx, double cy, double s, double width)
    {
        var r = s * 0.36;
        const double end = 330;
        // Angles grow clockwise because y points down. The arc runs from 95 to 322 degrees and the
        // head's base sits at 318, so the two overlap without a gap.
        var arc = new PathBuilder().ArcTo(cx, cy, r, 95, end - 8).ToPolyline();
        var m = Stroke.Polyline(arc, width, c.Width, c.Height);
        var at = new Pt(cx, cy).Polar(r, end - 12);
        var a = end * Math.PI / 180;
        // Tangent in the direction of growing angle; flipping its sign would turn the arrow
        // backwards.
        var along = new Pt(-Math.Sin(a), Math.Cos(a));
        var across = along.Perpendicular;
        return m.Add(Rounded([at + along * (width * 1.9), at + across * (width * 1.35), at - across * (width * 1.35)], width * 0.25));
    }

    public static Mask House(Canvas c, double cx, double cy, double s)
    {
        var m = c.MaskOf(Rounded([new(cx, cy - s * 0.45), new(cx + s * 0.48, cy - s * 0.02), new(cx - s * 0.48, cy - s * 0.02)]));
        m.Add(Shapes.RoundedRect(cx - s * 0.32, cy - s * 0.12, s * 0.64, s * 0.52, s * 0.06));
        // The door reaches cy + 0.42 s and the walls end at 0.40 s, so it opens through the bottom
        // edge.
        m.Cut(Shapes.RoundedRect(cx - s * 0.09, cy + s * 0.12, s * 0.18, s * 0.3, s * 0.05));
        return m;
    }

    public static Mask Gear(Canvas c, double cx, double cy, double s)
    {
        var m = c.MaskOf(Shapes.Circle(cx, cy, s * 0.32));
        for (var i = 0; i < 8; i++)
        {
            // Teeth reach inwards to 0.25 s, inside the disc's 0.32 s, so no gap shows at their
            // roots.
            var tooth = Shapes.RoundedRect(cx - s * 0.08, cy - s * 0.47, s * 0.16, s * 0.22, s * 0.04);
            m.Add(tooth.Rotated(i * 45, new Pt(cx, cy)));
        }
        return m.Cut(Shapes.Circle(cx, cy, s * 0.13));
    }

    /// <summary>A film camera: a rounded body with a lens and a small triangle at its side.</summary>
    public static Mask Video(Canvas c, double cx, double cy, double s)
    {
        var m = c.MaskOf(Shapes.RoundedRect(cx - s * 0.45, cy - s * 0.26, s * 0.62, s * 0.52, s * 0.1));
        m.Add(Rounded([new(cx + s * 0.2, cy - s * 0.04), new(cx + s * 0.47, cy - s * 0.22), new(cx + s * 0.47, cy + s * 0.22), new(cx + s * 0.2, cy + s * 0.04)]));
        // The play sign is a hole, so whatever lies behind the symbol shows through.
        return m.Cut(Play(cx - s * 0.15, cy, s * 0.36));
    }

    public static Shape Drop(double cx, double cy, double s)
    {
        var r = s * 0.3;
        var p = new PathBuilder();
        p.MoveTo(cx, cy - s * 0.5);
        // The second control point stands straight above the end point, so the side meets the
        // round bottom without a kink. At s = 24 the drop is 24 high and 14.4 wide.
        p.CubicTo(cx + r * 0.4, cy - s * 0.25, cx + r, cy - r * 0.4, cx + r, cy + s * 0.5 - r);
        p.ArcTo(cx, cy + s * 0.5 - r, r, 0, 180);
        p.CubicTo(cx - r, cy - r * 0.4, cx - r * 0.4, cy - s * 0.25, cx, cy - s * 0.5);
        return new Shape(Shapes.Oriented(p.ToShape().Contours[0]));
    }

    public static Shape Star(double cx, double cy, double s) => Shapes.Star(cx, cy, s * 0.5, s * 0.22, 5);

    /// <summary>A polygon with its corners softened by small arcs.</summary>
    public static Shape Rounded(Pt[] corners, double radius = -1)
    {
        // A negative radius asks for 2.5 % of the perimeter, while 0 is kept and gives sharp
        // corners.
        var r = radius >= 0 ? radius : Perimeter(corners) * 0.025;
        var p = new PathBuilder();
        for (var i = 0; i < corners.Length; i++)
        {
            var prev = corners[(i + corners.Length - 1) % corners.Length];
            var at = corners[i];
            var next = corners[(i + 1) % corners.Length];
            // The radius is the distance from the corner at which the curve starts, capped at half
            // the side so neighbouring curves can't overlap: radius 8 on a side of 10 becomes 5.
            var a = at + (prev - at).Normalized * Math.Min(r, (prev - at).Length / 2);
            var b = at + (next - at).Normalized * Math.Min(r, (next - at).Length / 2);
            if (i == 0)
            {
                p.MoveTo(a.X, a.Y);
            }
            else
            {
                p.LineTo(a.X, a.Y);
            }
            p.QuadTo(at.X, at.Y, b.X, b.Y);
        }
        return new Shape(Shapes.Oriented(p.ToShape().Contours[0]));
    }

    private static double Perimeter(Pt[] pts) => pts.Select((p, i) => (pts[(i + 1) % pts.Length] - p).Length).Sum();
}
