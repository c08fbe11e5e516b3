namespace ArtGen.Raster;

/// <summary>Colours by distance from <paramref name="centre"/>: offset 0 there, 1 at <paramref name="radius"/>.</summary>
public sealed class RadialGradient(Pt centre, double radius, GradientStops stops) : Paint
{
    public override Rgba At(double x, double y) => stops.At((new Pt(x, y) - centre).Length / radius);
}
