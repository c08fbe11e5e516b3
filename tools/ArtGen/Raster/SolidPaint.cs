/*
 * Gives every pixel one colour; Paint's conversion from Rgba creates it.
 */
namespace ArtGen.Raster;

public sealed class SolidPaint(Rgba colour) : Paint
{
    public Rgba Colour { get; } = colour;

    public override bool IsSolid => true;

    public override Rgba At(double x, double y) => Colour;
}
