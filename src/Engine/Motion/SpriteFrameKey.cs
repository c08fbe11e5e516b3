using Engine.Rendering;

namespace Engine.Motion;

/// <summary>From <see cref="Time"/> seconds on, the sprite renderer shows <see cref="Sprite"/> until the next frame key.</summary>
public sealed class SpriteFrameKey
{
    public float Time { get; set; }

    public Sprite? Sprite { get; set; }
}
