/*
 * Paints the parts a player handles, each on its own canvas from back to front, and All yields
 * them one by one for the catalogue. Parts that meet in the game share directions and measures
 * across methods: the pin, the socket's mouth and the hose nozzle lie along x, the slot is sized
 * to the pin's shaft, and the hose body and head use equal stroke widths. Change such a number in
 * one method and its partner has to follow.
 */
using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>The pieces the player handles: pull pins and their slots, sockets, rotating heads, and the hose.</summary>
public static class Mechanics
{
    public static IEnumerable<ArtAsset> All()
    {
        yield return Pin();
        yield return PinSlot();
        yield return Socket();
        yield return Rotator();
        yield return RotateArrows();
        yield return HoseBody();
        yield return HoseHead();
        yield return HoseRing();
    }

    private static ArtAsset Pin()
    {
        var c = new Canvas(300, 72);
        // The shaft ends at x 246, under the ring's band (x 234 to 248), so it doesn't show in the
        // ring's hole.
        var shaft = Shapes.Capsule(6, 28, 240, 16);
        c.Shadow(shaft, 0, 3, 2, Palette.Shadow);
        c.Shadow(Shapes.Ring(262, 36, 28, 14), 0, 3, 3, Palette.Shadow);
        c.Fill(shaft, Palette.Steel);
        // A copy 4 px higher cuts away all but a strip at the bottom, which reads as the shaded
        // underside.
        c.Fill(c.MaskOf(shaft).Cut(Shapes.Capsule(6, 24, 240, 16)), Palette.SteelDark);
        c.Fill(Shapes.Capsule(14, 31, 200, 4), Palette.White, 0.8);
        var ring = Shapes.Ring(262, 36, 28, 14);
        c.Fill(ring, Palette.Coral);
        c.Fill(c.MaskOf(ring).Apply(Shapes.Rect(0, 40, 300, 40), MaskOp.Intersect), Palette.CoralDark, 0.7);
        c.Fill(Shapes.RoundedRect(226, 24, 16, 24, 5), Palette.CoralDark);
        // With y pointing down, 200 to 250 degrees is the upper left. Cutting radius 17 out of the
        // 24 px wedge leaves a glint inside the band, which spans 14 to 28.
        c.Fill(Shapes.Wedge(262, 36, 24, 200, 250).Outside(c, Shapes.Circle(262, 36, 17)), Palette.White, 0.55);
        return ArtAsset.Single("mechanics", "pin", c, "pull pin: ring head at the right, shaft to the left; it slides out along +x");
    }

    /// <summary>Only the part of a shape that lies outside another, as a mask of the canvas.</summary>
    private static Mask Outside(this Shape shape, Canvas c, Shape hole) => c.MaskOf(shape).Cut(hole);

    private static ArtAsset PinSlot()
    {
        var c = new Canvas(72, 72);
        c.Fill(Shapes.RoundedRect(6, 6, 60, 60, 14), Palette.InkDark);
        c.Fill(Shapes.RoundedRect(11, 11, 50, 50, 10), Palette.Ink);
        // The slot is 18 px high for a 16 px shaft, 1 px of play on both sides, and is centred on
        // the canvas at y 36.
        c.Fill(Shapes.Capsule(6, 27, 60, 18), Rgba.Hex("#171D2E"));
        c.Fill(Shapes.RoundedRect(15, 14, 42, 5, 2.5), Palette.InkShine, 0.7);
        foreach (var (x, y) in new[] { (17.0, 55.0), (55.0, 55.0) })
        {
            c.Fill(Shapes.Circle(x, y, 3), Palette.InkShine);
        }
        return ArtAsset.Single("mechanics", "pin_slot", c, "housing where a pin crosses a pipe; the slot runs along x");
    }

    private static ArtAsset Socket()
    {
        var c = new Canvas(96, 96);
        Pipes.Run(c, [new(-20, 48), new(40, 48)]);
        Pipes.Collar(c, 6, 48, horizontal: true);
        // Starts at x 34 and so covers the pipe's end at x 40; it widens from 44 to 76 px towards
        // the mouth, the height of the green lip.
        var funnel = Glyphs.Rounded([new(34, 26), new(88, 10), new(88, 86), new(34, 70)], 6);
        c.Shadow(funnel, 0, 3, 3, Palette.Shadow);
        c.Fill(funnel, Palette.InkDark);
        c.Fill(Glyphs.Rounded([new(44, 34), new(80, 22), new(80, 74), new(44, 62)], 4), Rgba.Hex("#171D2E"));
        c.Fill(Shapes.Capsule(80, 10, 10, 76), Palette.Green);
        c.Fill(Shapes.Capsule(82, 16, 4, 30), Palette.White, 0.6);
        return ArtAsset.Single("mechanics", "socket", c, "socket for a hose head: pipe side at the left, the mouth opens to +x");
    }

    private static ArtAsset Rotator()
    {
        var c = new Canvas(160, 160);
        const double m = 80;
        c.Shadow(Shapes.Circle(m, m, 70), 0, 5, 5, Palette.Shadow);
        var rim = c.MaskOf(Shapes.Circle(m, m, 70));
        for (var i = 0; i < 12; i++)
        {
            // Twelve bumps, 30 degrees apart, go into the same mask as the disc so that one fill
            // paints the rim without seams. They reach 70 + 8 = 78 px from the centre, 2 px short
            // of the canvas edge.
            var bump = new Pt(m, m).Polar(70, i * 30 + 15);
            rim.Add(Shapes.Circle(bump.X, bump.Y, 8));
        }
        c.Fill(rim, Palette.InkDark);
        c.Fill(Shapes.Circle(m, m, 58), Palette.Ink);
        c.Fill(Shapes.Ring(m, m, 50, 46), Palette.InkLight, 0.8);
        c.Fill(Shapes.Circle(m, m, 18), Palette.InkLight);
        c.Fill(Shapes.Circle(m, m, 8), Palette.Steel);
        // The glint lies between radius 50 and 56, inside the face of 58.
        c.Fill(Shapes.Wedge(m, m, 56, 200, 250).Outside(c, Shapes.Circle(m, m, 50)), Palette.InkShine, 0.6);
        return ArtAsset.Single("mechanics", "rotator", c, "rotating head: the dial under the pipes that turn with it");
    }

    private static ArtAsset RotateArrows()
    {
        var c = new Canvas(180, 180);
        const double m = 90, r = 80;
        // The two arrows are half a turn apart.
        foreach (var start in new[] { 60.0, 240 })
        {
            // The arc runs towards smaller angles, for example from 160 down to 74, which is
            // counter-clockwise on screen.
            var arc = new PathBuilder().ArcTo(m, m, r, start + 100, start + 14).ToPolyline();
            c.Stroke(arc, 9, Palette.Gold);
            var at = new Pt(m, m).Polar(r, start + 16);
            var a = (start + 14) * Math.PI / 180;
            // Tangent towards smaller angles, the opposite sign to Glyphs.Retry. The base sits at
            // start + 16, 2 degrees inside the arc's end, to hide the joint.
            var along = new Pt(Math.Sin(a), -Math.Cos(a));
            var across = along.Perpendicular;
            c.Fill(Glyphs.Rounded([at + along * 17, at + across * 12, at - across * 12], 2.5), Palette.Gold);
        }
        return ArtAsset.Single("mechanics", "rotate_arrows", c, "hint over a rotating head: two arrows turning counter-clockwise");
    }

    private static ArtAsset HoseBody()
    {
        var c = new Canvas(64, 36);
        // The line overshoots the canvas by 30 px at both ends, more than half its 36 px width, so
        // its ends stay out of the tile.
        c.Stroke([new(-30, 18), new(94, 18)], 36, Palette.HoseDark);
        c.Stroke([new(-30, 18), new(94, 18)], 26, Palette.Hose);
        c.Stroke([new(-30, 18), new(94, 18)], 8, Palette.HoseLight);
        // Ribs start at 2, 10 and so on up to 58, and the next tile's first rib falls at 64 + 2 =
        // 66, so the spacing holds across the seam. The canvas width must stay a multiple of 8.
        for (var x = 2; x < 64; x += 8)
        {
            c.Fill(Shapes.Rect(x, 0, 3, 36), Palette.HoseDark, 0.6);
        }
        return ArtAsset.Single("mechanics", "hose_body", c, "tileable hose texture for the hose line strip; ribs repeat every 8 px along x");
    }

    private static ArtAsset HoseHead()
    {
        var c = new Canvas(88, 60);
        // Widths 36 and 26 repeat those of HoseBody, so the edges line up where the strip meets
        // the head.
        c.Stroke([new(-20, 30), new(30, 30)], 36, Palette.HoseDark);
        c.Stroke([new(-20, 30), new(30, 30)], 26, Palette.Hose);
        c.Fill(Shapes.RoundedRect(24, 6, 16, 48, 5), Palette.Steel);
        c.Fill(Shapes.RoundedRect(24, 42, 16, 12, 5), Palette.SteelDark);
        var nozzle = Glyphs.Rounded([new(38, 12), new(74, 20), new(74, 40), new(38, 48)], 4);
        c.Fill(nozzle, Palette.Ink);
        c.Fill(Shapes.Polygon(new(40, 16), new(72, 22), new(72, 26), new(40, 21)), Palette.InkShine, 0.6);
        c.Fill(Shapes.RoundedRect(72, 16, 12, 28, 4), Palette.InkDark);
        c.Fill(Shapes.RoundedRect(52, 15, 6, 30, 3), Palette.Gold);
        return ArtAsset.Single("mechanics", "hose_head", c, "hose head the player drags; the nozzle points along +x", pivotX: 44.0 / 88);
    }

    private static ArtAsset HoseRing()
    {
        var c = new Canvas(64, 64);
        var ring = c.MaskOf(Shapes.Ring(32, 32, 28, 19));
        for (var i = 0; i < 4; i++)
        {
            // The bar is 6 px wide and centred on x 32; turned to 45, 135, 225 and 315 degrees it
            // cuts the ring into four arcs. Its 16 px length spans the whole band, y 4 to 13.
            ring.Cut(Shapes.Rect(29, 0, 6, 16).Rotated(i * 90 + 45, new Pt(32, 32)));
        }
        c.Fill(ring, Palette.Gold);
        c.Fill(Shapes.Ring(32, 32, 28, 25), Palette.GoldDark, 0.5);
        return ArtAsset.Single("mechanics", "hose_ring", c, "ring at the hose head (CirclePoint); it turns with the hose");
    }
}
