namespace ArtGen.Raster;

/// <summary>The colour a fill puts at each pixel centre.</summary>
public abstract class Paint
{
    public abstract Rgba At(double x, double y);

    /// <summary>True when every pixel gets the same colour, so the canvas can skip the per-pixel call.</summary>
    public virtual bool IsSolid => false;

    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);
}
