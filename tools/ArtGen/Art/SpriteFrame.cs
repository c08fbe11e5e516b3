namespace ArtGen.Art;

/// <summary>
/// One sprite over a region of a picture: rect in pixels from the picture's top-left, pivot as the fraction of the
/// rect from its bottom-left (the engine's convention), nine-slice border in pixels (left, bottom, right, top).
/// </summary>
public sealed record SpriteFrame(string Name, int X, int Y, int Width, int Height, double PivotX = 0.5, double PivotY = 0.5, int[]? Border = null);
