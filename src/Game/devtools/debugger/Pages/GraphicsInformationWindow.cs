/*
 * Draws one table about the graphics device. Name, vendor, version, shading language and largest
 * texture size come from SystemInfo.Graphics; the remaining rows are fixed texts, apart from the
 * device type, which depends on whether a device is known. Features that share the answer "no" and
 * stand in one block are listed in Unsupported and drawn by a loop.
 */
using System.Globalization;
using Engine.Platform;

namespace CommonGameModule.Debugger;

/// <summary>The graphics device as the GL driver describes it, and what this engine's drawing uses of it.</summary>
public sealed class GraphicsInformationWindow : ScrollableDebuggerWindowBase
{
    /// <summary>"Shader Model {major}.{minor}" of a level such as 45.</summary>
    public static string ShaderLevelText(int level) => $"Shader Model {level / 10}.{level % 10}";

    protected override void OnDrawScrollableWindow() => DrawSection("<b>Graphics Information</b>", () =>
    {
        // Fetched once per draw, so that the rows below describe the same device record.
        var gpu = SystemInfo.Graphics;
        // Formatted by Boolean.ToString, so it reads "False" and matches the spelling of rows that
        // print a real bool.
        var no = false.ToString();
        DrawItem("Device ID", "0");
        DrawItem("Device Name", gpu.Renderer);
        DrawItem("Device Vendor ID", "0");
        DrawItem("Device Vendor", gpu.Vendor);
        // None is the value for a missing device and shows as "Null"; any other value gets the
        // fixed text.
        DrawItem("Device Type", gpu == GraphicsDeviceInfo.None ? "Null" : "OpenGLCore");
        DrawItem("Device Version", gpu.Version);
        DrawItem("Memory Size", "0 MB");
        DrawItem("Multi Threaded", no);
        // Shows the shading language version as text; ShaderLevelText, which turns 45 into "Shader
        // Model 4.5", plays no part here.
        DrawItem("Shader Level", gpu.ShadingLanguageVersion);
        DrawItem("Global Maximum LOD", "0");
        DrawItem("Global Render Pipeline", "Draw list");
        DrawItem("Active Tier", "Tier1");
        DrawItem("Active Color Gamut", "sRGB");
        DrawItem("NPOT Support", "Full");
        DrawItem("Max Texture Size", gpu.MaxTextureSize.ToString(CultureInfo.InvariantCulture));
        DrawItem("Supported Render Target Count", "1");
        DrawItem("Copy Texture Support", "Basic");
        DrawItem("Uses Reversed ZBuffer", no);
        DrawItem("Max Cubemap Size", "0");
        DrawItem("Graphics UV Starts At Top", no);
        DrawItem("Has Hidden Surface Removal On GPU", no);
        DrawItem("Has Dynamic Uniform Array Indexing In Fragment Shaders", no);
        foreach (var name in Unsupported)
        {
            DrawItem(name, no);
        }
        DrawItem("Supports Texture Wrap Mirror Once", "0");
        DrawItem("Supports GPU Fence", no);
        DrawItem("Supports Async Compute", no);
        DrawItem("Supports Multisampled Textures", "0");
        DrawItem("Supports Async GPU Readback", no);
        // The only row with a fixed True.
        DrawItem("Supports 32bits Index Buffer", true.ToString());
        DrawItem("Supports Hardware Quad Topology", no);
        DrawItem("Supports Mip Streaming", no);
        DrawItem("Supports Multisample Auto Resolve", no);
        DrawItem("Supports Separated Render Targets Blend", no);
    });

    /// <summary>
    /// Drawn in this order, between the uniform indexing row and the mirror row. A feature that
    /// becomes supported has to leave this list and get a row of its own, because the loop gives
    /// every name the same answer.
    /// </summary>
    private static readonly string[] Unsupported =
    [
        "Supports Sparse Textures", "Supports 3D Textures", "Supports Shadows", "Supports Raw Shadow Depth Sampling",
        "Supports Render To Cubemap", "Supports Compute Shader", "Supports Instancing", "Supports Image Effects",
        "Supports 2D Array Textures", "Supports Motion Vectors", "Supports Cubemap Array Textures", "Supports 3D Render Textures",
    ];
}
