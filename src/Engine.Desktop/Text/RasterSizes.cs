namespace Engine.Desktop.Text;

/// <summary>
/// The pixel sizes glyphs are rasterised at. A text is drawn from the nearest size at or above its own, so that
/// glyphs are shrunk a little at most: shrinking one large atlas down to small texts blurs them until outlined letters
/// run together. Sizes go in steps of 2 pixels up to 32, of 4 up to 64 and of 16 above, up to 128, so that a
/// window resized freely still makes only a few dozen small atlases at most.
/// </summary>
internal static class RasterSizes
{
    public const int Smallest = 8;
    public const int Largest = 128;

    /// <summary>The size whose glyph metrics lay texts out: large enough that its whole-pixel advances are exact to a fraction of a pixel at smaller sizes.</summary>
    public const int Metrics = 64;

    public static int For(float fontSize)
    {
        var pixels = (int)MathF.Ceiling(MathF.Max(fontSize, 1f) - 0.01f);
        var step = pixels <= 32 ? 2 : pixels <= Metrics ? 4 : 16;
        return Math.Clamp((pixels + step - 1) / step * step, Smallest, Largest);
    }
}
