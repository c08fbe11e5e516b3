using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// A text over its rectangle: colour tags, alignment, wrapping, line spacing. Glyph advances come from the backend's
/// text measure. It draws runs of same-coloured glyphs as text commands; glyph quads whose vertex colours differ (after a
/// vertex modifier such as a gradient) are drawn in horizontal bands, each clipped and coloured from its vertices.
/// Texts do not rotate: only the position and scale of the transform apply to them. Outlines and shadows on the
/// object widen the gaps between glyphs by what their copies reach past a glyph's sides (<see cref="GlyphSpacing"/>).
/// </summary>
public sealed class Text : Graphic
{
    private const int MaxBandsPerGlyph = 8;

    private static readonly string[] SingleCharacters = Enumerable.Range(0, 128).Select(c => ((char)c).ToString()).ToArray();

    [Core.NotCloned]
    private readonly List<TextGlyph> glyphs = new();

    [Core.NotCloned]
    private LayoutKey? layoutKey;

    [Core.NotCloned]
    private readonly StringBuilder run = new();

    /// <summary>The glyph layout's count of rebuilds, so that what is cut from the layout knows when it is stale.</summary>
    [Core.NotCloned]
    private int layoutGeneration;

    /// <summary>What the text draws, in local space, cut from its glyph quads; kept until the quads change.</summary>
    [Core.NotCloned]
    private readonly List<TextPiece> pieces = new();

    /// <summary>The modified vertices the pieces were cut from, when a modifier other than outlines and shadows is on the object.</summary>
    [Core.NotCloned]
    private readonly List<Vertex> piecesVertices = new();

    /// <summary>The outline and shadow settings the pieces were cut with, when those were the only modifiers.</summary>
    [Core.NotCloned]
    private readonly List<EffectSettings> piecesEffects = new();

    /// <summary>This frame's outline and shadow settings, read into one reused list.</summary>
    [Core.NotCloned]
    private readonly List<EffectSettings> effects = new();

    [Core.NotCloned]
    private int piecesLayout = -1;

    [Core.NotCloned]
    private Color piecesColor;

    /// <summary>Whether the pieces were cut under settings alone (no modifier but outlines and shadows).</summary>
    [Core.NotCloned]
    private bool piecesFromSettings;

    /// <summary>The run texts of the last cut, reused while the runs stay the same (no new strings when only a colour changes).</summary>
    [Core.NotCloned]
    private readonly List<string> runTexts = new();

    [Core.NotCloned]
    private int runIndex;

    private string value = string.Empty;

    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>The font the backend should use; empty for its default font.</summary>
    public string FontName { get; set; } = string.Empty;

    public float FontSize { get; set; } = 14f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    public float LineSpacing { get; set; } = 1f;

    public bool SupportRichText { get; set; } = true;

    /// <summary>The width the text needs without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var widest = 0f;
            foreach (var line in PlainText.Split('\n'))
            {
                widest = MathF.Max(widest, Measure(line));
            }
            return widest;
        }
    }

    /// <summary>The height of the text as wrapped to the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            Layout();
            var lines = 0;
            foreach (var g in glyphs)
            {
                lines = Math.Max(lines, g.Line + 1);
            }
            return Math.Max(1, lines) * LineHeight;
        }
    }

    /// <summary>Room added between neighbouring glyphs, in local units: what the enabled outlines and shadows on the object spread a glyph by.</summary>
    public float GlyphSpacing
    {
        get
        {
            var spacing = 0f;
            var components = GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IGlyphSpread spread && !components[i].IsDestroyed && (components[i] is not Core.Behaviour b || b.Enabled))
                {
                    spacing += spread.GlyphSpread;
                }
            }
            return spacing;
        }
    }

    /// <summary>The text without tags (what is shown).</summary>
    public string PlainText => SupportRichText ? RichText.Strip(value) : value;

    public float LineHeight => OwnerWorld.Backend.MeasureText("A", FontSize).Y * LineSpacing;

    /// <summary>The number of glyph quads the text gives to its modifiers (whitespace has none).</summary>
    public int VisibleGlyphCount
    {
        get
        {
            Layout();
            return glyphs.Count(g => g.Visible);
        }
    }

    protected override void PopulateVertices(List<Vertex> output)
    {
        Layout();
        var baseColor = DrawColor;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (!g.Visible)
            {
                continue;
            }
            var c = g.Color is { } tag ? tag with { A = tag.A * baseColor.A } : baseColor;
            var tl = new Vertex(new Vector2(g.X0, g.Top), new Vector2(i + 0.25f, 0f), c);
            var tr = new Vertex(new Vector2(g.X1, g.Top), new Vector2(i + 0.75f, 0f), c);
            var br = new Vertex(new Vector2(g.X1, g.Bottom), new Vector2(i + 0.75f, 1f), c);
            var bl = new Vertex(new Vector2(g.X0, g.Bottom), new Vector2(i + 0.25f, 1f), c);
            output.Add(tl);
            output.Add(tr);
            output.Add(br);
            output.Add(br);
            output.Add(bl);
            output.Add(tl);
        }
    }

    internal override void Draw(UIDrawContext context)
    {
        var spacing = GlyphSpacing;
        UpdatePieces(context.LocalVertices, spacing);
        var scale = context.ScreenScale;
        var screenSize = FontSize * scale;
        if (screenSize <= 0f)
        {
            return;
        }
        var screenSpacing = spacing * scale;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.Banded)
            {
                DrawBanded(context, piece.Text, piece.Bold, piece.Quad, screenSize, scale);
            }
            else
            {
                Emit(context, piece.Text, context.ToScreen(piece.TopLeft), screenSize, screenSpacing, piece.Color, piece.Bold, scale);
            }
        }
    }

    /// <summary>
    /// Brings the pieces up to date with the glyph layout, the colour and the vertex modifiers. Outlines and shadows are
    /// known by their settings, so with no other modifier the layout, the colour and those settings decide the pieces.
    /// Any other modifier may change its output at any time: with one, the pieces are kept while the modified vertices
    /// read the same as those they were cut from.
    /// </summary>
    private void UpdatePieces(List<Vertex> quads, float spacing)
    {
        Layout(spacing);
        var color = DrawColor;
        var sameLayout = piecesLayout == layoutGeneration;
        quads.Clear();
        if (ReadEffects(effects))
        {
            if (sameLayout && piecesFromSettings && piecesColor == color && effects.SequenceEqual(piecesEffects))
            {
                return;
            }
            PopulateVertices(quads);
            ApplyModifiers(quads);
            piecesEffects.Clear();
            piecesEffects.AddRange(effects);
            piecesVertices.Clear();
            piecesFromSettings = true;
        }
        else
        {
            PopulateVertices(quads);
            ApplyModifiers(quads);
            if (sameLayout && !piecesFromSettings && CollectionsMarshal.AsSpan(quads).SequenceEqual(CollectionsMarshal.AsSpan(piecesVertices)))
            {
                return;
            }
            piecesVertices.Clear();
            piecesVertices.AddRange(quads);
            piecesFromSettings = false;
        }
        piecesLayout = layoutGeneration;
        piecesColor = color;
        CutPieces(quads);
    }

    /// <summary>The settings of the enabled outlines and shadows on the object, in order; false when another modifier is on it.</summary>
    private bool ReadEffects(List<EffectSettings> into)
    {
        into.Clear();
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IVertexModifier || c.IsDestroyed || (c is Core.Behaviour b && !b.Enabled))
            {
                continue;
            }
            switch (c)
            {
                case Outline outline:
                    into.Add(new EffectSettings(true, outline.EffectColor, outline.EffectDistance, outline.UseGraphicAlpha));
                    break;
                case Shadow shadow:
                    into.Add(new EffectSettings(false, shadow.EffectColor, shadow.EffectDistance, shadow.UseGraphicAlpha));
                    break;
                default:
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Cuts the glyph quads into pieces: runs of neighbouring glyphs of one line, colour and weight drawn as one text,
    /// and glyphs whose quads are cut or shaded from top to bottom drawn in bands.
    /// </summary>
    private void CutPieces(List<Vertex> quads)
    {
        pieces.Clear();
        run.Clear();
        runIndex = 0;
        var runStart = -1;
        var runEnd = -1;
        var runOffset = Vector2.Zero;
        var runColor = Color.White;
        var runBold = false;

        void FlushRun()
        {
            if (runStart < 0)
            {
                return;
            }
            var g = glyphs[runStart];
            pieces.Add(new TextPiece(RunText(), new Vector2(g.X0, g.Top) + runOffset, runColor, runBold, false, default));
            run.Clear();
            runStart = -1;
        }

        for (var q = 0; q + 6 <= quads.Count; q += 6)
        {
            var quad = Analyse(quads, q);
            if (quad.Glyph < 0 || quad.Glyph >= glyphs.Count)
            {
                continue;
            }
            var glyph = glyphs[quad.Glyph];
            var fullGlyph = quad.VTop <= 0.001f && quad.VBottom >= 0.999f;
            if (!fullGlyph || quad.TopColor != quad.BottomColor)
            {
                FlushRun();
                var single = glyph.Char < SingleCharacters.Length ? SingleCharacters[glyph.Char] : glyph.Char.ToString();
                pieces.Add(new TextPiece(single, Vector2.Zero, quad.TopColor, glyph.Bold, true, quad));
                continue;
            }
            var offset = new Vector2(quad.MinX - glyph.X0, quad.MaxY - glyph.Top);
            var continues = runStart >= 0 && quad.Glyph > runEnd && glyphs[runEnd].Line == glyph.Line && quad.TopColor == runColor
                && glyph.Bold == runBold && Vector2.DistanceSquared(offset, runOffset) < 1e-4f && AllWhitespaceBetween(runEnd, quad.Glyph);
            if (!continues)
            {
                FlushRun();
                runStart = quad.Glyph;
                runOffset = offset;
                runColor = quad.TopColor;
                runBold = glyph.Bold;
                run.Append(glyph.Char);
            }
            else
            {
                for (var k = runEnd + 1; k <= quad.Glyph; k++)
                {
                    run.Append(glyphs[k].Char);
                }
            }
            runEnd = quad.Glyph;
        }
        FlushRun();
    }

    /// <summary>The text of the current run: last frame's string for this run when it reads the same.</summary>
    private string RunText()
    {
        string text;
        if (runIndex < runTexts.Count && run.Equals(runTexts[runIndex].AsSpan()))
        {
            text = runTexts[runIndex];
        }
        else
        {
            text = run.ToString();
            if (runIndex < runTexts.Count)
            {
                runTexts[runIndex] = text;
            }
            else
            {
                runTexts.Add(text);
            }
        }
        runIndex++;
        return text;
    }

    private bool AllWhitespaceBetween(int from, int to)
    {
        for (var k = from + 1; k < to; k++)
        {
            if (glyphs[k].Visible)
            {
                return false;
            }
        }
        return true;
    }

    private void Emit(UIDrawContext context, string text, Vector2 topLeft, float size, float spacing, Color color, bool bold, float scale)
    {
        var c = UIMaterialEffects.ApplyToPlainColor(color, Material, context.Time);
        c = c with { A = c.A * context.Alpha };
        if (c.A <= 0f)
        {
            return;
        }
        context.List.Text(text, topLeft, size, c, spacing);
        if (bold)
        {
            context.List.Text(text, topLeft + new Vector2(MathF.Max(1f, scale), 0f), size, c, spacing);
        }
    }

    private void DrawBanded(UIDrawContext context, string text, bool bold, GlyphQuad quad, float screenSize, float scale)
    {
        var span = quad.VBottom - quad.VTop;
        if (span <= 0f || quad.MaxY <= quad.MinY)
        {
            return;
        }
        var cellHeight = (quad.MaxY - quad.MinY) / span;
        var cellTop = quad.MaxY + quad.VTop * cellHeight;
        var topLeft = context.ToScreen(new Vector2(quad.MinX, cellTop));
        var bands = Math.Clamp((int)MathF.Ceiling(span * MaxBandsPerGlyph), 1, MaxBandsPerGlyph);
        var pad = FontSize * 0.15f;
        var outer = context.Clip;
        for (var b = 0; b < bands; b++)
        {
            var y1 = quad.MaxY - (quad.MaxY - quad.MinY) * b / bands;
            var y0 = quad.MaxY - (quad.MaxY - quad.MinY) * (b + 1) / bands;
            var p0 = context.ToScreen(new Vector2(quad.MinX - pad, y0));
            var p1 = context.ToScreen(new Vector2(quad.MaxX + pad, y1));
            var clip = RectF.FromMinMax(Vector2.Min(p0, p1), Vector2.Max(p0, p1));
            var color = Color.Lerp(quad.TopColor, quad.BottomColor, (b + 0.5f) / bands);
            var inner = outer is { } o ? o.Intersect(clip) : clip;
            if (inner.Width <= 0f || inner.Height <= 0f)
            {
                continue;
            }
            context.SetClip(inner);
            Emit(context, text, topLeft, screenSize, 0f, color, bold, scale);
        }
        context.SetClip(outer);
    }

    private static GlyphQuad Analyse(List<Vertex> quads, int start)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        float vTop = float.MaxValue, vBottom = float.MinValue;
        for (var k = start; k < start + 6; k++)
        {
            var v = quads[k];
            minX = MathF.Min(minX, v.Position.X);
            maxX = MathF.Max(maxX, v.Position.X);
            minY = MathF.Min(minY, v.Position.Y);
            maxY = MathF.Max(maxY, v.Position.Y);
            vTop = MathF.Min(vTop, v.Uv.Y);
            vBottom = MathF.Max(vBottom, v.Uv.Y);
        }
        Color top = default, bottom = default;
        int topCount = 0, bottomCount = 0;
        for (var k = start; k < start + 6; k++)
        {
            var v = quads[k];
            if (MathF.Abs(v.Position.Y - maxY) < 1e-3f)
            {
                top = Add(top, v.Color);
                topCount++;
            }
            if (MathF.Abs(v.Position.Y - minY) < 1e-3f)
            {
                bottom = Add(bottom, v.Color);
                bottomCount++;
            }
        }
        var glyph = (int)MathF.Floor(quads[start].Uv.X);
        return new GlyphQuad(glyph, minX, maxX, minY, maxY, vTop, vBottom, Average(top, topCount), Average(bottom, bottomCount));
    }

    private static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    private static Color Average(Color sum, int n)
    {
        if (n == 0)
        {
            return Color.Clear;
        }
        var c = new Color(sum.R / n, sum.G / n, sum.B / n, sum.A / n);
        return Color.FromBytes(c.RByte, c.GByte, c.BByte, c.AByte);
    }

    private void Layout() => Layout(GlyphSpacing);

    /// <summary>Lays the glyphs out again unless nothing the layout reads changed; <paramref name="spacing"/> is <see cref="GlyphSpacing"/>.</summary>
    private void Layout(float spacing)
    {
        var rect = RectTransform.Rect;
        var key = new LayoutKey(value, FontName, FontSize, spacing, rect, Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing, SupportRichText);
        if (layoutKey is { } previous && previous.Equals(key))
        {
            return;
        }
        layoutKey = key;
        layoutGeneration++;
        glyphs.Clear();

        var styled = new List<(char Ch, Color? Color, bool Bold)>();
        if (SupportRichText)
        {
            foreach (var run in RichText.Parse(value))
            {
                foreach (var ch in run.Text)
                {
                    styled.Add((ch, run.Color, run.Bold));
                }
            }
        }
        else
        {
            foreach (var ch in value)
            {
                styled.Add((ch, null, false));
            }
        }

        var lines = BreakLines(styled, HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity);
        var lineHeight = LineHeight;
        var shown = lines.Count;
        if (VerticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            shown = Math.Min(lines.Count, Math.Max(1, (int)MathF.Floor(rect.Height / lineHeight + 1e-3f)));
        }
        var totalHeight = shown * lineHeight;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + totalHeight) * 0.5f,
            _ => rect.Y + totalHeight,
        };
        for (var li = 0; li < shown; li++)
        {
            var (start, end) = lines[li];
            var text = new string(styled.Skip(start).Take(end - start).Select(s => s.Ch).ToArray());
            var width = Measure(text);
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.XMax - width,
            };
            var lineTop = top - li * lineHeight;
            var x = 0f;
            for (var k = start; k < end; k++)
            {
                var next = Measure(text[..(k - start + 1)]);
                var s = styled[k];
                var x0 = k > start ? x + spacing : x;
                glyphs.Add(new TextGlyph(s.Ch, li, start, left + x0, left + next, lineTop, lineTop - lineHeight, s.Color, s.Bold, !char.IsWhiteSpace(s.Ch)));
                x = next;
            }
        }
    }

    /// <summary>Lines as ranges of the styled characters, newlines left out.</summary>
    private List<(int Start, int End)> BreakLines(List<(char Ch, Color? Color, bool Bold)> styled, float maxWidth)
    {
        var result = new List<(int, int)>();
        var lineStart = 0;
        for (var i = 0; i <= styled.Count; i++)
        {
            if (i < styled.Count && styled[i].Ch != '\n')
            {
                continue;
            }
            WrapParagraph(styled, lineStart, i, maxWidth, result);
            lineStart = i + 1;
        }
        return result;
    }

    private void WrapParagraph(List<(char Ch, Color? Color, bool Bold)> styled, int start, int end, float maxWidth, List<(int, int)> result)
    {
        if (float.IsInfinity(maxWidth) || maxWidth <= 0f)
        {
            result.Add((start, end));
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var lastBreak = -1;
            var i = lineStart;
            var sb = new StringBuilder();
            for (; i < end; i++)
            {
                sb.Append(styled[i].Ch);
                if (Measure(sb.ToString()) > maxWidth && i > lineStart)
                {
                    break;
                }
                if (styled[i].Ch == ' ' || IsWide(styled[i].Ch))
                {
                    lastBreak = i;
                }
            }
            if (i >= end)
            {
                result.Add((lineStart, end));
                return;
            }
            int lineEnd, next;
            if (styled[i].Ch == ' ')
            {
                lineEnd = i;
                next = i + 1;
            }
            else if (lastBreak >= lineStart && styled[lastBreak].Ch == ' ')
            {
                lineEnd = lastBreak;
                next = lastBreak + 1;
            }
            else if (lastBreak >= lineStart && IsWide(styled[i].Ch))
            {
                lineEnd = i;
                next = i;
            }
            else if (lastBreak >= lineStart)
            {
                lineEnd = lastBreak + 1;
                next = lastBreak + 1;
            }
            else
            {
                lineEnd = i;
                next = i;
            }
            result.Add((lineStart, lineEnd));
            lineStart = next;
        }
    }

    private static bool IsWide(char c) => c >= 0x2E80;

    private float Measure(string text) => text.Length == 0 ? 0f : OwnerWorld.Backend.MeasureText(text, FontSize, GlyphSpacing).X;

    /// <summary>What the glyph layout depends on; the text compares by its characters.</summary>
    private readonly record struct LayoutKey(string Value, string FontName, float FontSize, float Spacing, RectF Rect, TextAnchor Alignment, HorizontalWrapMode Horizontal, VerticalWrapMode Vertical, float LineSpacing, bool RichText);

    /// <summary>What an outline (or else a shadow) does to the vertices: its colour, its offset and whether it takes the glyph's alpha.</summary>
    private readonly record struct EffectSettings(bool IsOutline, Color Color, Vector2 Distance, bool UseGraphicAlpha);

    /// <summary>A run of glyphs drawn as one text from its top-left corner, or one glyph drawn in colour bands over its quad.</summary>
    private readonly record struct TextPiece(string Text, Vector2 TopLeft, Color Color, bool Bold, bool Banded, GlyphQuad Quad);

    private readonly record struct GlyphQuad(int Glyph, float MinX, float MaxX, float MinY, float MaxY, float VTop, float VBottom, Color TopColor, Color BottomColor);
}
