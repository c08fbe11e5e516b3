/*
 * Asks libGL directly for the driver's strings and its largest texture size, and packs them into
 * one GraphicsDeviceInfo. If the library or an entry point is missing, it logs a warning and
 * returns GraphicsDeviceInfo.None instead of throwing.
 */
using System.Runtime.InteropServices;
using Engine.Platform;

namespace Engine.Desktop.Rendering;

/// <summary>Reads the GL driver's own description of itself; call with the window's GL context current.</summary>
internal static class GlInfo
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;
    private const uint GlShadingLanguageVersion = 0x8B8C;
    private const uint GlMaxTextureSize = 0x0D33;

    public static GraphicsDeviceInfo Read()
    {
        try
        {
            glGetIntegerv(GlMaxTextureSize, out var maxTexture);
            return new GraphicsDeviceInfo(Text(GlRenderer), Text(GlVendor), Text(GlVersion), Text(GlShadingLanguageVersion), maxTexture);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"The GL library could not be asked about the graphics device ({ex.Message}); the debugger shows it as unknown.");
            return GraphicsDeviceInfo.None;
        }
    }

    /// <summary>
    /// The driver owns the memory glGetString points to, so the text is copied into a managed
    /// string and the pointer is not freed. A null pointer becomes an empty string.
    /// </summary>
    private static string Text(uint name) => Marshal.PtrToStringUTF8(glGetString(name)) ?? string.Empty;

    [DllImport("libGL.so.1")]
    private static extern IntPtr glGetString(uint name);

    [DllImport("libGL.so.1")]
    private static extern void glGetIntegerv(uint name, out int value);
}
