using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>
/// Water of each flow kind: a texture that repeats along x for line strips and pipe meshes (the one the flow kinds'
/// texture names point at, loaded as "water/name.png") and a droplet for particles.
/// </summary>
public static class Water
{
    public static IEnumerable<ArtAsset> All()
    {
        foreach (var kind in FlowKind.All)
        {
            yield return Strip(kind);
        }
        foreach (var kind in FlowKind.All)
        {
            yield return Droplet(kind);
        }
        yield return Bubble();
    }

    /// <summary>A small air bubble: a pale ring with a glint, rising through the water of a tank.</summary>
    private static ArtAsset Bubble()
    {
        var c = new Canvas(24, 24);
        c.Fill(c.MaskOf(Shapes.Circle(12, 12, 10)).Cut(Shapes.Circle(12, 12, 7.5)), Palette.White, 0.9);
        c.Fill(Shapes.Circle(12, 12, 7.5), Palette.White, 0.25);
        c.Fill(Shapes.Circle(8.5, 8.5, 2.5), Palette.White, 0.95);
        return ArtAsset.Single("water", "bubble", c, "air bubble rising through a tank's water (decorative PipeFlow items)");
    }

    private static ArtAsset Strip(FlowKind kind)
    {
        const int w = 64, h = 32;
        var c = new Canvas(w, h);
        c.Fill(Shapes.Rect(0, 0, w, h), kind.Base);
        c.Fill(Shapes.Rect(0, 0, w, 5), kind.Deep, 0.6);
        c.Fill(Shapes.Rect(0, h - 5, w, 5), kind.Deep, 0.6);
        var rng = new Rng(kind.Name.Aggregate(17UL, (acc, ch) => acc * 31 + ch));
        for (var i = 0; i < 5; i++)
        {
            var x = rng.Range(0, w);
            var y = rng.Range(8, h - 10);
            var length = rng.Range(14, 26);
            foreach (var wrap in new[] { -w, 0, w })
            {
                c.Fill(Shapes.Capsule(x + wrap, y, length, 3), kind.Light, 0.75);
            }
        }
        for (var i = 0; i < 4; i++)
        {
            var x = rng.Range(0, w);
            var y = rng.Range(9, h - 9);
            var r = rng.Range(2, 3.5);
            foreach (var wrap in new[] { -w, 0, w })
            {
                c.Fill(Shapes.Ring(x + wrap, y, r, r - 1.2), Palette.White, 0.7);
            }
        }
        return ArtAsset.Single("water", $"water_{kind.Name}", c, $"{kind.Name} water texture; repeats along x every 64 px");
    }

    private static ArtAsset Droplet(FlowKind kind)
    {
        var c = new Canvas(24, 32);
        c.Fill(Glyphs.Drop(12, 16, 28), kind.Base);
        c.Fill(Shapes.Ellipse(9, 19, 2.5, 4), Palette.White, 0.75);
        return ArtAsset.Single("water", $"drop_{kind.Name}", c, $"{kind.Name} droplet for water particles");
    }
}
