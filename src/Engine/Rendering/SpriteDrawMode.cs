namespace Engine.Rendering;

/// <summary>How a sprite renderer lays its sprite out. Only the plain image is drawn by this engine.</summary>
public enum SpriteDrawMode
{
    Simple,
}
