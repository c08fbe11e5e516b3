namespace Engine.Platform;

/// <summary>How the window backend samples textures when it scales them.</summary>
public enum TextureFilterMode
{
    Point,
    Bilinear,
}
