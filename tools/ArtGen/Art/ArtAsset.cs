using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>
/// One picture of the catalogue with what it is for. With one frame covering it the picture is written as a PNG
/// with a sprite file beside it; with several frames it is a sheet written as a folder bundle with a sprite atlas.
/// </summary>
public sealed record ArtAsset(string Group, string Name, Canvas Canvas, IReadOnlyList<SpriteFrame> Frames, string Use, bool Dither = false)
{
    public const int PixelsPerUnit = 100;

    public bool IsSheet => Frames.Count > 1;

    public static ArtAsset Single(string group, string name, Canvas canvas, string use, double pivotX = 0.5, double pivotY = 0.5, int[]? border = null, bool dither = false) =>
        new(group, name, canvas, [new SpriteFrame(name, 0, 0, canvas.Width, canvas.Height, pivotX, pivotY, border)], use, dither);
}
