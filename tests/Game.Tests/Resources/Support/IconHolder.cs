using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.ResourceLayer.Support;

/// <summary>A template behaviour that points at a texture of another bundle, so the template's bundle depends on it.</summary>
public sealed class IconHolder : Behaviour
{
    public Texture2D? icon;
    public int level;
}
