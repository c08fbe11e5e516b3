using Engine.Rendering;

namespace Desktop.Tests.Support;

/// <summary>Reads screenshots: colours at a point, ink in a box, and how much two shots differ.</summary>
internal static class Pixels
{
    public static bool Near(Color p, Color expected, int tolerance = 12) =>
        Math.Abs(p.RByte - expected.RByte) <= tolerance && Math.Abs(p.GByte - expected.GByte) <= tolerance && Math.Abs(p.BByte - expected.BByte) <= tolerance;

    public static void AssertColour(Texture2D shot, int x, int y, Color expected, string what)
    {
        var p = shot.GetPixel(x, y);
        Assert.True(Near(p, expected), $"{what} at ({x}, {y}) is {p.RByte},{p.GByte},{p.BByte}, not {expected.RByte},{expected.GByte},{expected.BByte}.");
    }

    public static void AssertNotColour(Texture2D shot, int x, int y, Color unexpected, string what)
    {
        var p = shot.GetPixel(x, y);
        Assert.False(Near(p, unexpected), $"{what} at ({x}, {y}) is still {p.RByte},{p.GByte},{p.BByte}.");
    }

    public static int Brightness(Color p) => (p.RByte + p.GByte + p.BByte) / 3;

    /// <summary>Pixels of the box that are near white or near black: the fill and stroke of text.</summary>
    public static int CountInk(Texture2D shot, int x0, int y0, int x1, int y1) =>
        Count(x0, y0, x1, y1, (x, y) => Brightness(shot.GetPixel(x, y)) is > 235 or < 90);

    /// <summary>
    /// The home screen is drawn: its light sky (not the dark window of the first frames, which would pass for ink)
    /// with "Tap to start" written on it.
    /// </summary>
    public static bool ShowsHomeScreen(Texture2D shot) => Brightness(shot.GetPixel(270, 500)) > 180 && CountInk(shot, 190, 790, 350, 830) > 200;

    public static int CountNear(Texture2D shot, int x0, int y0, int x1, int y1, Color colour, int tolerance) =>
        Count(x0, y0, x1, y1, (x, y) => Near(shot.GetPixel(x, y), colour, tolerance));

    public static int CountChanged(Texture2D a, Texture2D b) => CountChanged(a, b, 0, 0, a.Width, a.Height);

    public static int CountChanged(Texture2D a, Texture2D b, int x0, int y0, int x1, int y1) =>
        Count(x0, y0, x1, y1, (x, y) => !Near(a.GetPixel(x, y), b.GetPixel(x, y)));

    public static int Count(int x0, int y0, int x1, int y1, Func<int, int, bool> hit)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (hit(x, y))
                {
                    count++;
                }
            }
        }
        return count;
    }
}
