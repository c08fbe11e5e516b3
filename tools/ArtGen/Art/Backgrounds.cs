/*
 * Paints the two full-screen pictures from back to front, each fill covering what lies below it,
 * so the order of the calls decides what is seen. Home lays a sky, clouds, rings and hills, using
 * Cloud and Hill for the repeated shapes; Play lays a wall, tiles, a skirting strip and a floor.
 * Both are returned with dithering switched on, as they consist largely of wide, soft gradients.
 */
using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>Full-screen backgrounds of 540x960, the portrait canvas: the home screen's sky and the bathroom of the levels.</summary>
public static class Backgrounds
{
    public const int Width = 540;
    public const int Height = 960;

    public static IEnumerable<ArtAsset> All()
    {
        yield return Home();
        yield return Play();
    }

    private static ArtAsset Home()
    {
        var c = new Canvas(Width, Height);
        c.Fill(Shapes.Rect(0, 0, Width, Height), new LinearGradient(new Pt(0, 0), new Pt(0, Height),
            new GradientStops((0, Palette.Sky), (0.55, Palette.Cream), (1, Palette.Peach))));
        // The glow reaches alpha 0 exactly at the circle's radius of 120, so no rim shows.
        c.Fill(Shapes.Circle(430, 150, 120), new RadialGradient(new Pt(430, 150), 120,
            new GradientStops((0, Palette.White.WithAlpha(0.65)), (1, Palette.White.WithAlpha(0)))));
        Cloud(c, 120, 170, 1.0);
        Cloud(c, 410, 300, 0.8);
        Cloud(c, 200, 470, 0.6);
        // The fixed seed repeats the same rings in each run. Each ring draws its radius, x and y
        // in that order, so an extra or moved draw shifts the rings after it.
        var rng = new Rng(5);
        for (var i = 0; i < 14; i++)
        {
            var r = rng.Range(8, 30);
            c.Fill(Shapes.Ring(rng.Range(20, Width - 20), rng.Range(80, 760), r, r - 3), Palette.White, 0.35);
        }
        Hill(c, 760, 38, 1.3, 0.4, Palette.MintDeep);
        Hill(c, 820, 30, 1.8, 2.1, Palette.Mint.Mix(Palette.MintDeep, 0.4));
        // The front hill's edge stays above y 850 (820 + 30), so this strip lies wholly on the
        // hill.
        c.Fill(Shapes.Rect(0, 900, Width, 60), Palette.MintDeep.Darker(0.06));
        return ArtAsset.Single("backgrounds", "bg_home", c, "home screen background (fullScreen); the whole picture is the start button", dither: true);
    }

    private static void Cloud(Canvas c, double x, double y, double scale)
    {
        // The puffs are gathered in one mask and filled once; separate fills at 0.8 would show
        // brighter patches where they overlap.
        var m = c.NewMask();
        foreach (var (dx, dy, r) in new[] { (-50.0, 8.0, 25.0), (-16, -12, 38), (26, -4, 32), (56, 12, 22) })
        {
            m.Add(Shapes.Circle(x + dx * scale, y + dy * scale, r * scale));
        }
        m.Add(Shapes.Capsule(x - 78 * scale, y + 4 * scale, 156 * scale, 30 * scale));
        c.Fill(m, Palette.White, 0.8);
    }

    private static void Hill(Canvas c, double top, double amplitude, double waves, double phase, Rgba colour)
    {
        var points = new List<Pt>();
        // 61 points, 9 pixels apart, run from the left edge to the right one inclusive. With top
        // 760 and amplitude 38 the edge moves between y 722 and 798.
        for (var i = 0; i <= 60; i++)
        {
            var x = Width * i / 60.0;
            points.Add(new Pt(x, top + amplitude * Math.Sin(i / 60.0 * waves * 2 * Math.PI + phase)));
        }
        // Bottom right before bottom left, so that the outline goes round without crossing itself.
        points.Add(new Pt(Width, Height));
        points.Add(new Pt(0, Height));
        c.Fill(Shapes.Polygon([.. points]), colour);
    }

    private static ArtAsset Play()
    {
        var c = new Canvas(Width, Height);
        const int floor = 820;
        c.Fill(Shapes.Rect(0, 0, Width, floor), LinearGradient.Vertical(0, floor, Palette.Mint.Lighter(0.3), Palette.Mint));
        const int tile = 60;
        var tiles = c.NewMask();
        for (var y = 0; y < floor; y += tile)
        {
            // Starts half a tile outside, at -30, so the columns are cut evenly at both sides: the
            // last starts at 510 and ends at 570. The bottom row, from 780, runs on below the
            // floor line and is covered by the skirting and floor painted later.
            for (var x = -tile / 2; x < Width; x += tile)
            {
                tiles.Add(Shapes.RoundedRect(x + 3, y + 3, tile - 6, tile - 6, 8));
            }
        }
        c.Fill(tiles, Palette.White, 0.35);
        c.Fill(Shapes.Rect(0, floor - 18, Width, 18), Palette.MintDeep);
        c.Fill(Shapes.Rect(0, floor - 18, Width, 4), Palette.White, 0.5);
        c.Fill(Shapes.Rect(0, floor, Width, Height - floor), LinearGradient.Vertical(floor, Height, Palette.Peach, Palette.Peach.Darker(0.08)));
        for (var x = 0; x < Width; x += 90)
        {
            c.Fill(Shapes.Rect(x, floor, 3, Height - floor), Palette.Peach.Darker(0.12));
        }
        // Light from above, laid last over wall and tiles, fading to nothing at y 300.
        c.Fill(Shapes.Rect(0, 0, Width, 300), LinearGradient.Vertical(0, 300, Palette.White.WithAlpha(0.35), Palette.White.WithAlpha(0)));
        return ArtAsset.Single("backgrounds", "bg_play", c, "level background: tiled bathroom wall over a floor strip at the bottom", dither: true);
    }
}
