/*
 * Draws the icon once on a 256 canvas and derives the small one by shrinking it four times, so
 * both show the same picture. The pipe is painted on a canvas of its own, clipped to the tile and
 * then laid over it, before the collar, drop and valve-like dots go on top.
 */
using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>The application icon: a pipe elbow pouring a drop of water on a mint tile, drawn at 256 and shrunk for 64.</summary>
public static class AppIcon
{
    private const int Design = 256;

    public static IEnumerable<ArtAsset> All()
    {
        var big = Draw();
        yield return ArtAsset.Single("icon", "icon_256", big, "application icon, 256x256");
        yield return ArtAsset.Single("icon", "icon_64", big.Shrunk(4), "application icon, 64x64");
    }

    private static Canvas Draw()
    {
        var c = new Canvas(Design, Design);
        var tile = Shapes.RoundedRect(8, 8, 240, 240, 56);
        c.Fill(tile, LinearGradient.Vertical(8, 248, Palette.Mint.Lighter(0.3), Palette.MintDeep));
        // Starts at x -30, left of the tile, so that the pipe seems to come in from outside. The
        // arc round (96, 146) runs from (96, 86) to (156, 146), joining both straight parts
        // without a kink.
        var path = new PathBuilder { Tolerance = 0.05 }.MoveTo(-30, 86).LineTo(96, 86).ArcTo(96, 146, 60, 270, 360).LineTo(156, 170).ToPolyline();
        var clip = c.MaskOf(tile);
        var pipe = new Canvas(Design, Design);
        pipe.Shadow(Stroke.Polyline(path, 64, Design, Design), 0, 6, 5, Palette.Shadow);
        Pipes.Run(pipe, path, 64);
        // The clip keeps pipe and shadow within the tile's round corners and ends them at y 166,
        // where the collar is then drawn over the cut.
        c.Draw(pipe.ClipTo(clip.Apply(Shapes.Rect(0, 0, Design, 166), MaskOp.Intersect)), 0, 0);
        Pipes.Collar(c, 156, 166, horizontal: false, bore: 64);
        c.Fill(Glyphs.Drop(156, 212, 46), FlowKind.Blue.Base);
        c.Fill(Shapes.Ellipse(148, 218, 5, 8), Palette.White, 0.8);
        c.Fill(Shapes.Circle(200, 58, 16), Palette.Coral);
        c.Fill(Shapes.Circle(200, 58, 7), Palette.White, 0.8);
        return c;
    }
}
