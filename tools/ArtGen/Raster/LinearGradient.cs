namespace ArtGen.Raster;

/// <summary>Colours along the line from <paramref name="from"/> (offset 0) to <paramref name="to"/> (offset 1).</summary>
public sealed class LinearGradient(Pt from, Pt to, GradientStops stops) : Paint
{
    public override Rgba At(double x, double y)
    {
        var d = to - from;
        var lengthSquared = d.X * d.X + d.Y * d.Y;
        var t = lengthSquared == 0 ? 0 : ((x - from.X) * d.X + (y - from.Y) * d.Y) / lengthSquared;
        return stops.At(t);
    }

    public static LinearGradient Vertical(double top, double bottom, Rgba a, Rgba b) =>
        new(new Pt(0, top), new Pt(0, bottom), GradientStops.Two(a, b));
}
