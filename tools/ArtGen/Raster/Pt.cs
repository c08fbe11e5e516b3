namespace ArtGen.Raster;

/// <summary>A point or a vector in image pixels: x to the right, y down, origin at the image's top-left corner.</summary>
public readonly record struct Pt(double X, double Y)
{
    public static Pt operator +(Pt a, Pt b) => new(a.X + b.X, a.Y + b.Y);

    public static Pt operator -(Pt a, Pt b) => new(a.X - b.X, a.Y - b.Y);

    public static Pt operator *(Pt a, double k) => new(a.X * k, a.Y * k);

    public double Length => Math.Sqrt(X * X + Y * Y);

    public Pt Normalized => Length == 0 ? new Pt(0, 0) : this * (1 / Length);

    /// <summary>This vector turned a quarter turn (90 degrees clockwise on screen, since y points down).</summary>
    public Pt Perpendicular => new(-Y, X);

    public static Pt Lerp(Pt a, Pt b, double t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>The point at <paramref name="degrees"/> on a circle of radius <paramref name="r"/> about this one (0 degrees to the right, growing clockwise on screen).</summary>
    public Pt Polar(double r, double degrees)
    {
        var a = degrees * Math.PI / 180;
        return new Pt(X + r * Math.Cos(a), Y + r * Math.Sin(a));
    }
}
