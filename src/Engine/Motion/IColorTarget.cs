using Engine.Rendering;

namespace Engine.Motion;

/// <summary>Something whose tint a colour tween or a clip's colour keys can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
