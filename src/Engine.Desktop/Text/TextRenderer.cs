using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// Lays out, measures and draws texts with the chosen system faces. Each code point goes to the first face that has
/// it, else to the built-in font, else it shows as '?'. Faces hold only the code points texts have used, at the
/// raster sizes texts have used (<see cref="RasterSizes"/>): new ones are collected and rasterised once per batch
/// (<see cref="Flush"/>), only the new ones, so measuring and drawing always agree and a new screen costs only its
/// new glyphs. Lines are <c>fontSize</c> pixels apart; layout positions are window-style (y down).
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private const int TabSpaces = 4;

    private readonly List<FontFace> faces;
    private readonly FontFace builtIn;
    private readonly HashSet<int> requested = new();
    private readonly HashSet<int> rasterSizes = new();
    private readonly HashSet<int> reportedMissing = new();
    private readonly Dictionary<int, FontFace> assigned = new();
    private bool dirty;
    private bool builtInWarned;

    private TextRenderer(List<FontFace> faces, FontFace builtIn)
    {
        this.faces = faces;
        this.builtIn = builtIn;
        for (var c = 0x20; c <= 0x7E; c++)
        {
            requested.Add(c);
        }
        dirty = true;
        if (faces.Count == 0)
        {
            WarnBuiltIn();
        }
        else
        {
            Log.Info($"Texts are drawn with {string.Join(", backed by ", faces.Select(f => f.Name))}.");
        }
        Flush();
    }

    /// <summary>How many batches of new code points were rasterised.</summary>
    public int ReloadCount { get; private set; }

    public static TextRenderer Create(IReadOnlyList<FontCandidate> chosen)
    {
        var faces = new List<FontFace>();
        foreach (var candidate in chosen)
        {
            if (FontFace.Open(candidate) is { } face)
            {
                faces.Add(face);
            }
        }
        return new TextRenderer(faces, FontFace.BuiltIn());
    }

    /// <summary>Notes the code points of <paramref name="text"/> and the raster size it is drawn at; they are loaded at the next <see cref="Flush"/>.</summary>
    public void Request(string text, int rasterSize)
    {
        if (rasterSizes.Add(rasterSize))
        {
            dirty = true;
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && requested.Add(rune.Value))
            {
                dirty = true;
            }
        }
    }

    /// <summary>Reloads the faces once if texts brought new code points since the last call.</summary>
    public void Flush()
    {
        if (!dirty)
        {
            return;
        }
        dirty = false;
        ReloadCount++;
        while (true)
        {
            var perFace = Assign(out var missing);
            var failed = LoadNew(perFace);
            if (failed is null)
            {
                ReportMissing(missing);
                return;
            }
            faces.Remove(failed);
            failed.Dispose();
            if (faces.Count == 0)
            {
                WarnBuiltIn();
            }
        }
    }

    /// <summary>The size of <paramref name="text"/>, with <paramref name="spacing"/> pixels more between neighbouring glyphs of a line (from the metrics size, as every raster size lays out).</summary>
    public Vector2 Measure(string text, float fontSize, float spacing = 0f)
    {
        Request(text, RasterSizes.Metrics);
        Flush();
        return Layout(text, fontSize, spacing, RasterSizes.Metrics, null, default);
    }

    /// <summary>
    /// Draws <paramref name="text"/> with its first line's top-left corner at <paramref name="topLeft"/> (y down), from
    /// glyphs rasterised for <paramref name="pixelScale"/> target pixels per unit (the window's letterbox scale).
    /// </summary>
    public void Draw(string text, Vector2 topLeft, float fontSize, float spacing, Raylib_cs.Color color, float pixelScale)
    {
        var rasterSize = RasterSizes.For(fontSize * pixelScale);
        Request(text, rasterSize);
        Flush();
        Layout(text, fontSize, spacing, rasterSize, topLeft, color);
    }

    public void Dispose()
    {
        foreach (var face in faces)
        {
            face.Dispose();
        }
        faces.Clear();
    }

    /// <summary>Rasterises each face's code points that a raster size in use lacks; the first face Raylib could not load, or null.</summary>
    private FontFace? LoadNew(Dictionary<FontFace, List<int>> perFace)
    {
        foreach (var (face, set) in perFace)
        {
            foreach (var size in rasterSizes)
            {
                var fresh = set.Where(c => !face.HasLoaded(c, size)).ToList();
                if (fresh.Count > 0 && !face.Load(fresh, size))
                {
                    return face;
                }
            }
        }
        return null;
    }

    private Dictionary<FontFace, List<int>> Assign(out List<int> missing)
    {
        assigned.Clear();
        missing = new List<int>();
        var perFace = new Dictionary<FontFace, List<int>>();
        foreach (var cp in requested)
        {
            var face = faces.FirstOrDefault(f => f.Covers(cp));
            if (face is null)
            {
                assigned[cp] = builtIn;
                if (!builtIn.Covers(cp))
                {
                    missing.Add(cp);
                }
                continue;
            }
            assigned[cp] = face;
            if (!perFace.TryGetValue(face, out var list))
            {
                perFace[face] = list = new List<int>();
            }
            list.Add(cp);
        }
        return perFace;
    }

    private Vector2 Layout(string text, float fontSize, float spacing, int rasterSize, Vector2? origin, Raylib_cs.Color color)
    {
        var x = 0f;
        var widest = 0f;
        var lines = 1;
        var lineStart = true;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\n')
            {
                widest = MathF.Max(widest, x);
                x = 0f;
                lines++;
                lineStart = true;
                continue;
            }
            if (cp < 0x20 && cp != '\t')
            {
                continue;
            }
            var repeat = 1;
            if (cp == '\t')
            {
                cp = ' ';
                repeat = TabSpaces;
            }
            var (face, glyph) = Resolve(cp, rasterSize);
            var scale = fontSize / glyph.BaseSize;
            for (var r = 0; r < repeat; r++)
            {
                if (!lineStart)
                {
                    x += face.SpacingFactor * fontSize + spacing;
                }
                lineStart = false;
                if (origin is { } o && cp != ' ')
                {
                    DrawGlyph(glyph, new Vector2(o.X + x, o.Y + (lines - 1) * fontSize), scale, color);
                }
                x += glyph.Advance * scale;
            }
        }
        return new Vector2(MathF.Max(widest, x), lines * fontSize);
    }

    private (FontFace Face, FontGlyph Glyph) Resolve(int cp, int size)
    {
        if (assigned.TryGetValue(cp, out var face) && face.TryGetGlyph(cp, size, out var glyph))
        {
            return (face, glyph);
        }
        builtIn.TryGetGlyph('?', size, out var fallback);
        return (builtIn, fallback);
    }

    private static void DrawGlyph(FontGlyph glyph, Vector2 position, float scale, Raylib_cs.Color color)
    {
        var pad = glyph.Padding;
        var source = new Rectangle(glyph.Atlas.X - pad, glyph.Atlas.Y - pad, glyph.Atlas.Width + 2 * pad, glyph.Atlas.Height + 2 * pad);
        var destination = new Rectangle(
            position.X + (glyph.OffsetX - pad) * scale,
            position.Y + (glyph.OffsetY - pad) * scale,
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(glyph.Texture, source, destination, Vector2.Zero, 0f, color);
    }

    /// <summary>Warns once per code point that no face has; with no faces at all, the built-in font's warning said it.</summary>
    private void ReportMissing(List<int> missing)
    {
        missing.RemoveAll(cp => !reportedMissing.Add(cp));
        if (missing.Count == 0 || faces.Count == 0)
        {
            return;
        }
        var sample = new StringBuilder();
        foreach (var cp in missing.Take(8))
        {
            sample.Append(CultureInfo.InvariantCulture, $" U+{cp:X4}");
        }
        Log.Warning($"No installed font has glyphs for {missing.Count} code point(s) ({sample.ToString().Trim()}{(missing.Count > 8 ? " ..." : string.Empty)}); they show as '?'. Install fonts-wqy-microhei.");
    }

    private void WarnBuiltIn()
    {
        if (builtInWarned)
        {
            return;
        }
        builtInWarned = true;
        Log.Warning("No system font with Latin and Chinese glyphs was found through fontconfig; texts use the built-in font, which shows only Latin letters (others show as '?'). Install fonts-wqy-microhei (./test.sh as root does).");
    }
}
