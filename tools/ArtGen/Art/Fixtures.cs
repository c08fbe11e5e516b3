/*
 * Paints the fixtures that give or receive water, with one picture per flow kind for the tanks and
 * the water layers. All hands them out one by one, and each method paints its own canvas from back
 * to front, so the order of the Fill calls decides what covers what. Canvas y grows downwards
 * while pivotY counts from the bottom edge, which is why pivots are written as 1 minus a share of
 * the height. The empty tub and its filling are separate pictures that share FrontRim, size and
 * pivot so that they can be stacked.
 */
using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>Sources and ends: tanks of each flow kind, faucets and showers with their water, bathtubs with their filling.</summary>
public static class Fixtures
{
    /// <summary>
    /// Lazy: a picture is painted when the caller reaches it. With the four kinds this gives 20
    /// pictures, and a new entry in FlowKind.All adds four more; its Name must be unique because it
    /// becomes part of the file names.
    /// </summary>
    public static IEnumerable<ArtAsset> All()
    {
        foreach (var kind in FlowKind.All)
        {
            yield return Tank(kind);
        }
        yield return Faucet();
        foreach (var kind in FlowKind.All)
        {
            yield return FaucetStream(kind);
        }
        yield return Shower();
        yield return ShowerDrip();
        foreach (var kind in FlowKind.All)
        {
            yield return ShowerSpray(kind);
        }
        yield return Bathtub();
        foreach (var kind in FlowKind.All)
        {
            yield return BathtubFill(kind);
        }
    }

    private static ArtAsset Tank(FlowKind kind)
    {
        var c = new Canvas(180, 236);
        // The pipe runs to y 260, past the canvas height of 236, so the picture's edge cuts it off
        // instead of showing its end.
        Pipes.Run(c, [new(90, 190), new(90, 260)]);
        Pipes.Collar(c, 90, 230, horizontal: false);
        var body = Shapes.RoundedRect(20, 34, 140, 166, 36);
        c.Shadow(body, 0, 5, 5, Palette.Shadow);
        c.Fill(body, Palette.Ink);
        // Cutting the body with a copy of itself 8 px higher leaves a dark band along the bottom,
        // y 192 to 200.
        c.Fill(c.MaskOf(body).Cut(Shapes.RoundedRect(20, 26, 140, 166, 36)), Palette.InkDark);
        c.Fill(Shapes.RoundedRect(28, 56, 8, 110, 4), Palette.InkShine, 0.6);
        c.Fill(Shapes.RoundedRect(60, 16, 60, 24, 8), Palette.InkDark);
        c.Fill(Shapes.RoundedRect(66, 20, 48, 6, 3), Palette.InkShine, 0.6);
        var window = Shapes.RoundedRect(46, 60, 88, 112, 22);
        c.Fill(window, Palette.Cloud);
        // Clips the wave to the window, so the water follows the rounded corners. With amplitude 5
        // the surface swings between y 87 and 97, and the gradient below ends at the window's
        // bottom, 60 + 112 = 172.
        var water = c.MaskOf(window).Apply(Wave(46, 134, 92, 5, 2), MaskOp.Intersect);
        c.Fill(water, LinearGradient.Vertical(92, 172, kind.Base, kind.Deep));
        // Two waves of equal phase, 6 px apart, leave a band of even height as the lit surface.
        c.Fill(c.MaskOf(window).Apply(Wave(46, 134, 92, 5, 2), MaskOp.Intersect).Cut(Wave(46, 134, 98, 5, 2)), kind.Light, 0.9);
        var rng = new Rng(7);
        for (var i = 0; i < 5; i++)
        {
            // Values are drawn in argument order (x, y, radius), so an added or moved draw shifts
            // the later bubbles. The highest bubble reaches y 112 - 6 = 106, just under the lit
            // band, whose lowest point is 98 + 5 = 103.
            c.Fill(Shapes.Ring(rng.Range(60, 120), rng.Range(112, 160), rng.Range(3, 6), 1.6), Palette.White, 0.55);
        }
        c.Fill(Shapes.RoundedRect(54, 68, 10, 40, 5), Palette.White, 0.7);
        c.Fill(Shapes.Circle(140, 52, 17), Palette.White);
        c.Fill(Glyphs.Drop(140, 52, 24), kind.Base);
        // Red alone gets three wisps above the lid; they end at y -4, so the canvas edge trims
        // their tips.
        if (kind == FlowKind.Red)
        {
            foreach (var x in new[] { 72.0, 90, 108 })
            {
                var wisp = new PathBuilder().MoveTo(x, 12).CubicTo(x - 7, 7, x + 7, 3, x, -4).ToPolyline();
                c.Stroke(wisp, 4, kind.Light, opacity: 0.9);
            }
        }
        // 118 is half of 236, so the pivot is 0.5, the middle of the picture.
        return ArtAsset.Single("fixtures", $"tank_{kind.Name}", c, $"source tank of {kind.Name} water; its outlet points down at the bottom centre", pivotY: 1 - 118.0 / 236);
    }

    /// <summary>The area below a gentle wave line running across from x0 to x1 around height y.</summary>
    private static Shape Wave(double x0, double x1, double y, double amplitude, double waves)
    {
        var points = new List<Pt>();
        const int steps = 48;
        // Both ends are included, which makes 49 points; at two waves that is 24 segments per
        // wave.
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (double)steps;
            // Overshoots by 2 px at either side, so the polygon's upright edges fall outside the
            // window (x 44 and 136 against 46 and 134) and leave no seam there.
            points.Add(new Pt(x0 - 2 + (x1 - x0 + 4) * t, y + amplitude * Math.Sin(t * waves * 2 * Math.PI)));
        }
        // The two bottom corners close the area far below the line; 400 has to reach past whatever
        // the wave is clipped to.
        points.Add(new Pt(x1 + 2, y + 400));
        points.Add(new Pt(x0 - 2, y + 400));
        return Shapes.Polygon([.. points]);
    }

    private static ArtAsset Faucet()
    {
        var c = new Canvas(160, 132);
        Pipes.Run(c, [new(-20, 76), new(60, 76)]);
        Pipes.Collar(c, 6, 76, horizontal: true);
        var spout = new PathBuilder().MoveTo(80, 76).LineTo(108, 76).QuadTo(134, 76, 134, 104).LineTo(134, 112).ToPolyline();
        c.Shadow(Shapes.RoundedRect(40, 50, 66, 52, 16), 0, 4, 4, Palette.Shadow);
        // Three strokes on one centre line, each narrower than the last: 30 under 20 leaves a 5 px
        // dark edge on both sides. The body is filled later and hides where the spout starts.
        c.Stroke(spout, 30, Palette.InkDark);
        c.Stroke(spout, 20, Palette.Ink);
        c.Stroke(spout, 6, Palette.InkLight);
        // The outlet is centred on x 118 + 16 = 134 and ends at y 106 + 16 = 122, the point named
        // in the description; move both together.
        c.Fill(Shapes.RoundedRect(118, 106, 32, 16, 6), Palette.InkDark);
        c.Fill(Shapes.RoundedRect(40, 50, 66, 52, 16), Palette.InkDark);
        c.Fill(Shapes.RoundedRect(44, 54, 58, 40, 12), Palette.Ink);
        c.Fill(Shapes.RoundedRect(50, 60, 36, 6, 3), Palette.InkShine, 0.7);
        // The handle is a flat cap in the body's own steel: nothing in the game turns it, so it must not look like a
        // bright control to press.
        c.Fill(Shapes.RoundedRect(66, 36, 14, 18, 4), Palette.InkDark);
        c.Fill(Shapes.RoundedRect(54, 28, 38, 12, 5), Palette.InkDark);
        c.Fill(Shapes.RoundedRect(58, 30, 30, 6, 3), Palette.Ink);
        return ArtAsset.Single("fixtures", "faucet", c, "faucet: inlet pipe at the left (bore 40), water leaves downwards at (134, 122)");
    }

    private static ArtAsset FaucetStream(FlowKind kind)
    {
        var c = new Canvas(40, 220);
        // Starts at y 0, right at the pivot, and narrows from 28 to 18 px as it falls.
        var stream = Shapes.Polygon(new(6, 0), new(34, 0), new(29, 200), new(11, 200));
        c.Fill(stream, kind.Base);
        c.Fill(Shapes.Polygon(new(14, 0), new(20, 0), new(18, 196), new(15, 196)), kind.Light, 0.8);
        c.Fill(Shapes.Ellipse(20, 202, 14, 8), kind.Base);
        var rng = new Rng(11);
        for (var i = 0; i < 6; i++)
        {
            // The limits keep the splashes on the canvas: at most y 216 + 4 = 220, its height.
            c.Fill(Shapes.Circle(rng.Range(8, 32), rng.Range(190, 216), rng.Range(2, 4)), kind.Light, 0.9);
        }
        return ArtAsset.Single("fixtures", $"faucet_stream_{kind.Name}", c, $"{kind.Name} water falling from a faucet; pivot at its top centre", pivotY: 1);
    }

    private static ArtAsset Shower()
    {
        var c = new Canvas(180, 160);
        var arm = new PathBuilder().MoveTo(40, -20).LineTo(40, 40).QuadTo(40, 76, 80, 76).LineTo(112, 76).ToPolyline();
        Pipes.Run(c, arm);
        Pipes.Collar(c, 40, 6, horizontal: false);
        var head = Glyphs.Rounded([new(112, 62), new(146, 62), new(170, 118), new(88, 118)], 8);
        c.Shadow(head, 0, 4, 4, Palette.Shadow);
        c.Fill(head, Palette.Ink);
        c.Fill(Shapes.RoundedRect(104, 56, 50, 16, 6), Palette.InkDark);
        c.Fill(Shapes.RoundedRect(84, 112, 90, 14, 6), Palette.InkDark);
        c.Fill(Glyphs.Rounded([new(117, 70), new(124, 70), new(108, 110), new(100, 110)], 2), Palette.InkShine, 0.6);
        for (var i = 0; i < 6; i++)
        {
            c.Fill(Shapes.Circle(96 + i * 13.6, 119, 2.6), Palette.Steel);
        }
        return ArtAsset.Single("fixtures", "shower", c, "shower head: inlet pipe from the top at x 40 (bore 40), spray leaves downwards below (129, 126)");
    }

    /// <summary>The last drop hanging under a shower head that has no water.</summary>
    private static ArtAsset ShowerDrip()
    {
        var c = new Canvas(40, 60);
        c.Fill(Glyphs.Drop(20, 20, 22), Palette.Steel, 0.9);
        c.Fill(Shapes.Circle(16, 24, 3), Palette.White, 0.8);
        return ArtAsset.Single("fixtures", "shower_drip", c, "a drop under a dry shower head; pivot at its top centre", pivotY: 1);
    }

    private static ArtAsset ShowerSpray(FlowKind kind)
    {
        var c = new Canvas(180, 220);
        var rng = new Rng(23);
        for (var ray = 0; ray < 9; ray++)
        {
            // Nine rays fan from -26 to 26 degrees around straight down, with ray 4 at 0.
            var angle = -26 + ray * 6.5;
            for (var step = 0; step < 6; step++)
            {
                // The first drop of a ray takes no random shift, so the spray begins on an even
                // arc 24 px from the pivot; later drops vary by up to 8 px.
                var d = 24 + step * 35 + (step == 0 ? 0 : rng.Range(-8, 8));
                var a = (90 + angle) * Math.PI / 180;
                var x = 90 + Math.Cos(a) * d;
                var y = Math.Sin(a) * d;
                var s = 8 + step * 2.5;
                // Turned by its ray's angle to lie along the direction of flight.
                var drop = Glyphs.Drop(x, y, s).Rotated(angle, new Pt(x, y));
                // Light drops fall on diagonals of the ray and step grid, and opacity sinks from 1
                // to 0.65 at step 5.
                c.Fill(drop, (ray + step) % 3 == 0 ? kind.Light : kind.Base, 1 - step * 0.07);
            }
        }
        return ArtAsset.Single("fixtures", $"shower_spray_{kind.Name}", c, $"{kind.Name} spray under a shower head; pivot at its top centre", pivotY: 1);
    }

    private static Shape TubBody() =>
        new PathBuilder().MoveTo(26, 64).LineTo(254, 64).QuadTo(250, 140, 206, 150).LineTo(74, 150).QuadTo(30, 140, 26, 64).ToShape();

    /// <summary>
    /// Painted last by both Bathtub and BathtubFill: the filling has to repeat the rim, or its
    /// water and foam would cover the front edge when laid over the tub.
    /// </summary>
    private static void FrontRim(Canvas c)
    {
        c.Fill(Shapes.Capsule(12, 52, 256, 20), Palette.White);
        c.Fill(c.MaskOf(Shapes.Capsule(12, 52, 256, 20)).Cut(Shapes.Capsule(12, 48, 256, 20)), Palette.Steel);
    }

    private static ArtAsset Bathtub()
    {
        var c = new Canvas(280, 176);
        c.Fill(Shapes.Ellipse(140, 166, 120, 8), Palette.Shadow);
        foreach (var x in new[] { 70.0, 210 })
        {
            c.Fill(Shapes.RoundedRect(x - 14, 138, 28, 30, 10), Palette.InkDark);
            c.Fill(Shapes.RoundedRect(x - 9, 142, 8, 18, 4), Palette.InkShine, 0.6);
        }
        var body = TubBody();
        c.Fill(body, Palette.White);
        // The copy moved left and up leaves shade along the right and lower sides.
        c.Fill(c.MaskOf(body).Cut(body.Translated(-12, -6)), Palette.Cloud.Darker(0.06));
        c.Fill(c.MaskOf(body).Apply(Shapes.Rect(0, 92, 280, 12), MaskOp.Intersect), Palette.Coral, 0.85);
        // The back rim and the dark opening come before FrontRim, which overlaps their lower part
        // and gives the tub its depth.
        c.Fill(Shapes.Capsule(12, 40, 256, 28), Palette.Steel);
        c.Fill(Shapes.Ellipse(140, 54, 116, 9), Palette.SteelDark);
        FrontRim(c);
        return ArtAsset.Single("fixtures", "bathtub", c, "bathtub, the end that receives water; lay bathtub_fill_* over it at the same place", pivotY: 1 - 100.0 / 176);
    }

    private static ArtAsset BathtubFill(FlowKind kind)
    {
        var c = new Canvas(280, 176);
        c.Fill(Shapes.Ellipse(140, 52, 116, 12), kind.Base);
        c.Fill(Shapes.Ellipse(140, 49, 100, 6), kind.Light, 0.8);
        var rng = new Rng(31);
        // Only blue water foams white; the other kinds use their own light tone.
        var foam = kind == FlowKind.Blue ? Palette.White : kind.Light;
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(40, 240);
            c.Fill(Shapes.Circle(x, 46 + rng.Range(-10, 4), rng.Range(6, 13)), foam, 0.95);
        }
        FrontRim(c);
        // Canvas size and pivot (100 px from the top, about 0.4318) must stay equal to those in
        // Bathtub, or the layers drift apart.
        return ArtAsset.Single("fixtures", $"bathtub_fill_{kind.Name}", c, $"{kind.Name} water and foam in the bathtub; same size and pivot as bathtub", pivotY: 1 - 100.0 / 176);
    }
}
