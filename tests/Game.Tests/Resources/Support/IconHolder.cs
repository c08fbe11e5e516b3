using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.Resources.Support;

/// <summary>A template behaviour that points at a texture of another bundle, so the template's bundle depends on it.</summary>
public sealed class IconHolder : Behaviour
{
    public Texture2D? icon;
    public int level;
}
