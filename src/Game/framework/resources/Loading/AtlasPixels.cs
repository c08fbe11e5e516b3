/*
 * Cuts a sprite's rectangle out of its atlas texture row by row, giving LoadHelper a separate
 * texture to cache.
 */
using Engine.Rendering;

namespace GameFrame;

/// <summary>Copies the pixels of one atlas sprite into a texture of its own.</summary>
internal static class AtlasPixels
{
    public static Texture2D CopySprite(Sprite sprite)
    {
        var width = (int)sprite.Rect.Width;
        var height = (int)sprite.Rect.Height;
        var x0 = (int)sprite.Rect.X;
        var y0 = (int)sprite.Rect.Y;
        var source = sprite.Texture;
        var texture = new Texture2D(width, height, sprite.Name);
        var rowBytes = width * 4;
        for (var row = 0; row < height; row++)
        {
            // Four elements per pixel: with x0 2, y0 1 and source width 8, row 0 starts at (8 + 2)
            // * 4 = 40.
            Array.Copy(source.Pixels, ((y0 + row) * source.Width + x0) * 4, texture.Pixels, row * rowBytes, rowBytes);
        }
        texture.Apply();
        return texture;
    }
}
