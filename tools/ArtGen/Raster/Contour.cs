namespace ArtGen.Raster;

/// <summary>One closed outline as a list of points; the last point joins the first.</summary>
public sealed class Contour
{
    public Contour(IEnumerable<Pt> points)
    {
        Points = points.ToArray();
    }

    public IReadOnlyList<Pt> Points { get; }

    public Contour Reversed() => new(Points.Reverse());

    public Contour Transformed(Func<Pt, Pt> map) => new(Points.Select(map));
}
