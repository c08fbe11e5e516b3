/*
 * Sorts its stops once on construction, so that At can walk them in order and mix the pair
 * enclosing t.
 */
namespace ArtGen.Raster;

/// <summary>Colours at offsets from 0 to 1, mixed linearly in between and held beyond the ends.</summary>
public sealed class GradientStops
{
    private readonly (double Offset, Rgba Colour)[] stops;

    public GradientStops(params (double Offset, Rgba Colour)[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour stop.", nameof(stops));
        }
        // OrderBy is stable, so two stops at one offset keep their argument order and make a hard
        // colour edge there.
        this.stops = stops.OrderBy(s => s.Offset).ToArray();
    }

    public static GradientStops Two(Rgba from, Rgba to) => new((0, from), (1, to));

    public Rgba At(double t)
    {
        if (t <= stops[0].Offset)
        {
            return stops[0].Colour;
        }
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].Offset)
            {
                var (o0, c0) = stops[i - 1];
                var (o1, c1) = stops[i];
                // With offsets 0.2 and 0.6, t = 0.3 gives (0.3 - 0.2) / 0.4 = 0.25.
                return c0.Mix(c1, o1 == o0 ? 1 : (t - o0) / (o1 - o0));
            }
        }
        return stops[^1].Colour;
    }
}
