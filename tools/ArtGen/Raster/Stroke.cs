namespace ArtGen.Raster;

/// <summary>
/// Thick lines with round caps and round joins: a rectangle along every segment and a disc at every point, joined
/// as a union so that overlapping pieces do not darken the edges.
/// </summary>
public static class Stroke
{
    public static Mask Polyline(IReadOnlyList<Pt> points, double width, int canvasWidth, int canvasHeight, bool closed = false)
    {
        var mask = new Mask(canvasWidth, canvasHeight);
        foreach (var piece in Pieces(points, width, closed))
        {
            mask.Add(piece);
        }
        return mask;
    }

    public static Mask Line(Pt a, Pt b, double width, int canvasWidth, int canvasHeight) => Polyline([a, b], width, canvasWidth, canvasHeight);

    public static IEnumerable<Shape> Pieces(IReadOnlyList<Pt> points, double width, bool closed)
    {
        var half = width / 2;
        var count = closed ? points.Count : points.Count - 1;
        foreach (var p in points)
        {
            yield return Shapes.Circle(p.X, p.Y, half);
        }
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var n = (b - a).Normalized.Perpendicular * half;
            if (n.Length == 0)
            {
                continue;
            }
            yield return Shapes.Polygon(a + n, b + n, b - n, a - n);
        }
    }
}
