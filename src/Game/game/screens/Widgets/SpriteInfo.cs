using Engine.Rendering;

namespace Trellon;

/// <summary>A sprite that a sprite adapter fits to its camera, and how.</summary>
public sealed class SpriteInfo
{
    public SpriteRenderer? Value;
    public EFillModel Model;
}
