using Engine.Core;
using Engine.Rendering;

namespace GameFrame;

/// <summary>Sprite atlases that a scene keeps referenced.</summary>
public sealed class SpriteAtlasList : Behaviour
{
    public SpriteAtlas[] AtlasList = Array.Empty<SpriteAtlas>();
}
