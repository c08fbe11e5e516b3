using System.Globalization;

namespace ArtGen.Raster;

/// <summary>A colour with straight (not premultiplied) alpha, every channel from 0 to 1.</summary>
public readonly record struct Rgba(double R, double G, double B, double A = 1)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8))
        {
            throw new ArgumentException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.", nameof(hex));
        }
        double Channel(int i) => int.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255.0;
        return new Rgba(Channel(0), Channel(2), Channel(4), h.Length == 8 ? Channel(6) : 1);
    }

    public Rgba WithAlpha(double a) => this with { A = a };

    /// <summary>This colour mixed towards <paramref name="other"/> by <paramref name="t"/> (0 keeps this one).</summary>
    public Rgba Mix(Rgba other, double t) => new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);

    public Rgba Lighter(double t) => Mix(new Rgba(1, 1, 1, A), t);

    public Rgba Darker(double t) => Mix(new Rgba(0, 0, 0, A), t);
}
