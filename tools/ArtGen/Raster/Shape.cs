namespace ArtGen.Raster;

/// <summary>
/// A filled area made of closed contours. Coverage follows the non-zero rule as far as a shape needs it: contours of
/// the same turning direction add up, a contour turning the other way cuts a hole.
/// </summary>
public sealed class Shape
{
    public Shape(IEnumerable<Contour> contours)
    {
        Contours = contours.ToArray();
    }

    public Shape(params Contour[] contours) : this((IEnumerable<Contour>)contours)
    {
    }

    public IReadOnlyList<Contour> Contours { get; }

    public Shape Transformed(Func<Pt, Pt> map) => new(Contours.Select(c => c.Transformed(map)));

    public Shape Translated(double dx, double dy) => Transformed(p => new Pt(p.X + dx, p.Y + dy));

    /// <summary>This shape turned by <paramref name="degrees"/> (clockwise on screen) about <paramref name="centre"/>.</summary>
    public Shape Rotated(double degrees, Pt centre)
    {
        var a = degrees * Math.PI / 180;
        var (c, s) = (Math.Cos(a), Math.Sin(a));
        return Transformed(p =>
        {
            var d = p - centre;
            return new Pt(centre.X + d.X * c - d.Y * s, centre.Y + d.X * s + d.Y * c);
        });
    }

    public (double MinX, double MinY, double MaxX, double MaxY) Bounds()
    {
        double x0 = double.MaxValue, y0 = double.MaxValue, x1 = double.MinValue, y1 = double.MinValue;
        foreach (var p in Contours.SelectMany(c => c.Points))
        {
            x0 = Math.Min(x0, p.X);
            y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X);
            y1 = Math.Max(y1, p.Y);
        }
        return (x0, y0, x1, y1);
    }
}
