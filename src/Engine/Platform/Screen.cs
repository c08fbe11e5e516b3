using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Platform;

/// <summary>The logical screen of the current world, in pixels (the host's canvas size).</summary>
public static class Screen
{
    public static int Width => World.Current.Backend.ScreenWidth;

    public static int Height => World.Current.Backend.ScreenHeight;

    /// <summary>Dots per inch as the backend reports them; 0 when it does not know.</summary>
    public static float Dpi => World.Current.Backend.Dpi;

    /// <summary>The part of the screen free of notches and rounded corners: the whole screen on the desktop.</summary>
    public static RectF SafeArea => new(0f, 0f, Width, Height);
}
