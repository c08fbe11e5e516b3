using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.Rendering;
using ImGuiNET;

namespace Engine.Gui;

/// <summary>
/// The GUI's font texture. It is built from a system font with Latin and CJK glyphs (found through fontconfig) holding
/// the printable ASCII range and every other character the GUI has been asked to draw; a new character rebuilds the
/// atlas before the next frame. Without such a font the built-in Latin font serves, with one warning.
/// </summary>
internal sealed class GuiFontAtlas
{
    private readonly HashSet<char> wanted = new();
    private bool dirty = true;
    private string? fontPath;
    private bool looked;

    public Texture2D? Texture { get; private set; }

    /// <summary>The font file the atlas was made from; none while the built-in font serves.</summary>
    public Font? Font { get; private set; }

    public float FontSize { get; set; } = 18f;

    /// <summary>A font file to use instead of the fontconfig lookup.</summary>
    public string? FontPath
    {
        get => fontPath;
        set
        {
            fontPath = value;
            looked = true;
            dirty = true;
        }
    }

    public void Want(string text)
    {
        foreach (var c in text)
        {
            if (c >= 0x80 && !char.IsSurrogate(c) && wanted.Add(c))
            {
                dirty = true;
            }
        }
    }

    public unsafe void RebuildIfNeeded(ImGuiIOPtr io)
    {
        if (!dirty && Texture is not null)
        {
            return;
        }
        dirty = false;
        var fonts = io.Fonts;
        fonts.Clear();
        var path = ResolveFontPath();
        if (path is not null)
        {
            var builder = new ImFontGlyphRangesBuilderPtr(ImGuiNative.ImFontGlyphRangesBuilder_ImFontGlyphRangesBuilder());
            builder.AddRanges(fonts.GetGlyphRangesDefault());
            foreach (var c in wanted)
            {
                builder.AddChar(c);
            }
            builder.BuildRanges(out var ranges);
            var config = ImGuiNative.ImFontConfig_ImFontConfig();
            config->OversampleH = 1;
            config->OversampleV = 1;
            fonts.AddFontFromFileTTF(path, FontSize, config, ranges.Data);
            ImGuiNative.ImFontConfig_destroy(config);
            builder.Destroy();
        }
        else
        {
            fonts.AddFontDefault();
        }
        fonts.GetTexDataAsRGBA32(out IntPtr pixels, out var width, out var height, out _);
        var texture = new Texture2D(width, height, "GUI font atlas");
        Marshal.Copy(pixels, texture.Pixels, 0, width * height * 4);
        texture.Apply();
        fonts.SetTexID(ImmediateGui.FontTextureId);
        fonts.ClearTexData();
        Core.EngineObject.DestroyImmediate(Texture);
        Texture = texture;
        Core.EngineObject.DestroyImmediate(Font);
        Font = path is null ? null : new Font(path, new FileInfo(path).Length, texture);
    }

    private string? ResolveFontPath()
    {
        if (looked)
        {
            return fontPath is not null && File.Exists(fontPath) ? fontPath : null;
        }
        looked = true;
        fontPath = FindCjkFont();
        if (fontPath is null)
        {
            Log.Warning("No system font with Latin and CJK glyphs was found through fontconfig (install fonts-wqy-microhei); the GUI uses its built-in Latin font and shows other characters as boxes.");
        }
        return fontPath;
    }

    private static string? FindCjkFont()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-f", "%{file}", "sans-serif:lang=zh-cn" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            var usable = file.Length > 0 && File.Exists(file) && (file.Contains("wqy", StringComparison.OrdinalIgnoreCase) || file.Contains("Noto", StringComparison.OrdinalIgnoreCase) && file.Contains("CJK", StringComparison.OrdinalIgnoreCase));
            return usable ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
