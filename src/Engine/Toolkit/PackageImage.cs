using Engine.Rendering;

namespace Engine.Toolkit;

/// <summary>An image item of a package: its sprite, cut from the resolved texture.</summary>
internal sealed record PackageImage(string Name, Sprite Sprite);
