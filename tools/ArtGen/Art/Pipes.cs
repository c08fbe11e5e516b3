using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>
/// Rigid pipe pieces on 96-pixel tiles (0.96 units), the bore 40 pixels wide through the middle of each open side,
/// with a collar at every opening. The shading is symmetric across the pipe, so pieces meet in any orientation and
/// the tileable body texture matches them on line strips.
/// </summary>
public static class Pipes
{
    public const int Tile = 96;
    public const int Bore = 40;

    public static IEnumerable<ArtAsset> All()
    {
        const double m = Tile / 2.0;
        yield return Piece("pipe_straight", [[new(-20, m), new(Tile + 20, m)]], [Side.Left, Side.Right], hub: false,
            "straight piece, open left and right");
        var elbow = new PathBuilder { Tolerance = 0.05 }.MoveTo(-20, m).LineTo(0, m).ArcTo(0, Tile, m, 270, 360).LineTo(m, Tile + 20).ToPolyline();
        yield return Piece("pipe_elbow", [elbow], [Side.Left, Side.Bottom], hub: false, "elbow, open left and bottom");
        yield return Piece("pipe_tee", [[new(-20, m), new(Tile + 20, m)], [new(m, m), new(m, Tile + 20)]], [Side.Left, Side.Right, Side.Bottom], hub: true,
            "tee, open left, right and bottom");
        yield return Piece("pipe_cross", [[new(-20, m), new(Tile + 20, m)], [new(m, -20), new(m, Tile + 20)]], [Side.Left, Side.Right, Side.Top, Side.Bottom], hub: true,
            "cross, open on all four sides");
        yield return Piece("pipe_cap", [[new(-20, m), new(m - 4, m)]], [Side.Left], hub: false, "closed end, open left", cap: true);
        yield return BodyTexture();
    }

    /// <summary>Draws a pipe along the path: dark rim, body and a light core, as nested round-capped strokes.</summary>
    public static void Run(Canvas c, IReadOnlyList<Pt> path, double bore = Bore)
    {
        c.Stroke(path, bore, Palette.InkDark);
        c.Stroke(path, bore * 0.74, Palette.Ink);
        c.Stroke(path, bore * 0.26, Palette.InkLight);
        c.Stroke(path, bore * 0.08, Palette.InkShine, opacity: 0.8);
    }

    /// <summary>A collar around the pipe end at (x, y); horizontal collars ring a pipe running left to right.</summary>
    public static void Collar(Canvas c, double x, double y, bool horizontal, double bore = Bore)
    {
        var (w, h) = horizontal ? (bore * 0.3, bore * 1.3) : (bore * 1.3, bore * 0.3);
        c.Fill(Shapes.RoundedRect(x - w / 2, y - h / 2, w, h, bore * 0.1), Palette.InkDark);
        var (iw, ih) = horizontal ? (w * 0.34, h * 0.8) : (w * 0.8, h * 0.34);
        c.Fill(Shapes.RoundedRect(x - iw / 2, y - ih / 2, iw, ih, iw / 2), Palette.InkShine, 0.7);
    }

    private enum Side { Left, Right, Top, Bottom }

    private static ArtAsset Piece(string name, IReadOnlyList<Pt>[] paths, Side[] open, bool hub, string use, bool cap = false)
    {
        var c = new Canvas(Tile, Tile);
        const double m = Tile / 2.0;
        foreach (var p in paths)
        {
            Run(c, p);
        }
        if (hub)
        {
            // The joint, with the light core of every arm running through it, so the piece shows which ways it leads.
            c.Fill(Shapes.RoundedRect(m - 25, m - 25, 50, 50, 12), Palette.InkDark);
            c.Fill(Shapes.RoundedRect(m - 20, m - 20, 40, 40, 9), Palette.Ink);
            foreach (var p in paths)
            {
                c.Stroke(p, Bore * 0.26, Palette.InkLight);
                c.Stroke(p, Bore * 0.08, Palette.InkShine, opacity: 0.8);
            }
        }
        if (cap)
        {
            c.Fill(Shapes.RoundedRect(m - 4, m - 27, 22, 54, 8), Palette.InkDark);
            c.Fill(Shapes.RoundedRect(m + 1, m - 21, 8, 42, 4), Palette.InkShine, 0.7);
        }
        const double inset = Bore * 0.15;
        foreach (var side in open)
        {
            switch (side)
            {
                case Side.Left: Collar(c, inset, m, true); break;
                case Side.Right: Collar(c, Tile - inset, m, true); break;
                case Side.Top: Collar(c, m, inset, false); break;
                default: Collar(c, m, Tile - inset, false); break;
            }
        }
        return ArtAsset.Single("pipes", name, c, $"{Tile}x{Tile} rigid pipe piece: {use}");
    }

    /// <summary>A seamless strip of pipe body: its length runs along x and repeats every 64 pixels, a faint joint in the middle.</summary>
    private static ArtAsset BodyTexture()
    {
        var c = new Canvas(64, Bore);
        Run(c, [new(-40, Bore / 2.0), new(104, Bore / 2.0)]);
        c.Fill(Shapes.Rect(30, 0, 4, Bore), Palette.InkDark, 0.6);
        return ArtAsset.Single("pipes", "pipe_body", c, "tileable pipe body for line strips; the length runs along x and repeats every 64 px");
    }
}
