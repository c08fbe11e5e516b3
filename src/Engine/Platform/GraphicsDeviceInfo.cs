namespace Engine.Platform;

/// <summary>What the backend knows of the graphics device (GL strings on the desktop).</summary>
public sealed record GraphicsDeviceInfo(string Renderer, string Vendor, string Version, string ShadingLanguageVersion, int MaxTextureSize)
{
    /// <summary>A backend that draws nothing.</summary>
    public static GraphicsDeviceInfo None { get; } = new("None (headless)", "None", "None", "None", 0);
}
