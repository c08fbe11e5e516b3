namespace Engine.Rendering;

/// <summary>What a texture shows for coordinates outside 0-1: its edge pixels, or itself again.</summary>
public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
