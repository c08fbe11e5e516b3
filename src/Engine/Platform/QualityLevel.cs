namespace Engine.Platform;

/// <summary>A named set of drawing settings the backend applies: the frame cap (0 = none) and the texture filter.</summary>
public sealed record QualityLevel(string Name, int TargetFrameRate, TextureFilterMode Filter);
