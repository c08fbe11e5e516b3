using StbImageWriteSharp;

namespace ArtGen.Raster;

/// <summary>Encodes a canvas as an RGBA PNG; the same pixels give the same bytes.</summary>
public static class PngFile
{
    public static byte[] Encode(Canvas canvas, bool dither = false)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(canvas.ToRgba8(dither), canvas.Width, canvas.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
