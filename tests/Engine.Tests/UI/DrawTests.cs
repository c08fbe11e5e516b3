/*
 * Checks what text and images put into a frame's draw list. The usual path is to build a scene
 * with UIScene, set up a component, call Step and read ui.Drawn, whose commands come in drawing
 * order. The sliced and filled image tests run no frame and check the triangles from
 * BuildVertices, and the copy count is asked of Outline directly. Expected text positions rest on
 * headless glyphs half the font size wide, so 10 at size 20. Y grows upwards, so a rect's top edge
 * is its Y plus its height.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawTests
{
    [Fact]
    public void Colour_tags_split_the_text_into_coloured_runs_at_the_measured_positions()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var text = UIScene.Rect("t", canvas, 100, 500, 300, 40).GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "ab <color=#ff0000>red</color> <b>cd</b>";
        ui.Step();

        var texts = ui.Drawn.Commands.Where(c => c.Kind == DrawKind.Text).ToArray();

        // The bold run appears twice: it is drawn a second time 1 to the right, which the last
        // assertion measures. Spaces belong to no run and only push the next one along.
        Assert.Equal(new[] { "ab", "red", "cd", "cd" }, texts.Select(t => t.Text));
        Assert.Equal(Color.Red, texts[1].Color);
        // A is the top left of a run: the rect starts at Y 500 and is 40 high, so the first line
        // hangs from 540.
        Assert.Equal(new Vector2(100f, 540f), texts[0].A);
        // Three glyphs come before the red run, "ab" and a space, so it starts at 100 + 3 * 10 =
        // 130; the tags take no width.
        Assert.Equal(100f + 3 * 10f, texts[1].A.X, 3);
        Assert.Equal(texts[2].A.X + 1f, texts[3].A.X, 3);
    }

    /// <summary>
    /// Twelve glyphs need 120 in a rect of 100, so the line breaks after "aaaa bbbb", which is 90
    /// wide. At the lower right that line starts at 100 - 90 = 10, and two lines of 20 in a height
    /// of 70 leave 30 above. A single centred glyph leaves (100 - 10) / 2 = 45 beside it and (70 -
    /// 20) / 2 = 25 above.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, "aaaa bbbb cc", 2, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, "aaaa bbbb cc", 2, 10f, 30f)]
    [InlineData(TextAnchor.MiddleCenter, "x", 1, 45f, 25f)]
    public void Text_wraps_at_the_width_and_aligns_inside_its_rect(TextAnchor anchor, string value, int lines, float firstLineX, float firstLineTopFromTop)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var text = UIScene.Rect("t", canvas, 0, 0, 100, 70).GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Alignment = anchor;
        text.Value = value;
        ui.Step();

        var texts = ui.Drawn.Commands.Where(c => c.Kind == DrawKind.Text).ToArray();

        Assert.Equal(lines, texts.Length);
        Assert.Equal(firstLineX, texts[0].A.X, 3);
        // The case gives the distance down from the top edge, so it is turned into an upward Y: 30
        // down in a height of 70 is Y 40.
        Assert.Equal(70f - firstLineTopFromTop, texts[0].A.Y, 3);
    }

    [Fact]
    public void Vertex_modifier_gets_six_vertices_per_glyph_and_a_gradient_draws_in_clipped_bands()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var rect = UIScene.Rect("t", canvas, 0, 0, 200, 40);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "a b";
        var gradient = rect.GameObject.AddComponent<TopBottomGradient>();
        ui.Step();

        // The space makes no quad, so "a b" hands over two glyphs of six vertices.
        Assert.Equal(12, gradient.Seen);
        // The U values show two triangles: left, right, right, then right, left, left. A modifier
        // that picks corners by their place in the six depends on this order.
        Assert.Equal(new[] { 0.25f, 0.75f, 0.75f, 0.75f, 0.25f, 0.25f }, gradient.FirstGlyphU);
        var commands = ui.Drawn.Commands;
        var texts = commands.Where(c => c.Kind == DrawKind.Text).ToArray();
        // A text command has one colour, so a gradient is approximated by drawing each of the two
        // glyphs in eight clipped bands, 2 * 8 = 16. Bands run downwards: index 0 is the red top
        // of the first glyph and index 7 its blue bottom.
        Assert.Equal(16, texts.Length);
        Assert.True(texts[0].Color.R > 0.9f && texts[0].Color.B < 0.1f);
        Assert.True(texts[7].Color.B > 0.9f && texts[7].Color.R < 0.1f);
        // A push without its pop would leave later drawing clipped, so the two counts must match,
        // with one pair per band.
        Assert.Equal(commands.Count(c => c.Kind == DrawKind.PushClip), commands.Count(c => c.Kind == DrawKind.PopClip));
        Assert.Equal(16, commands.Count(c => c.Kind == DrawKind.PushClip));
    }

    [Fact]
    public void Outline_draws_copies_evenly_round_the_text_under_it_until_disabled()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var rect = UIScene.Rect("t", canvas, 0, 0, 200, 40);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = "hi";
        var outline = rect.GameObject.AddComponent<Outline>();
        // The sign of Y makes no difference to the ring, so the copy count below can be asked for
        // (2, 2).
        outline.EffectDistance = new Vector2(2, -2);
        ui.Step();
        var texts = ui.Drawn.Commands.Where(c => c.Kind == DrawKind.Text).ToArray();
        var copies = Outline.CopiesFor(new Vector2(2, 2));
        Assert.Equal(copies + 1, texts.Length);
        // The text itself comes last, on top of its copies, which is why ^1 serves as the centre
        // in the checks below.
        Assert.Equal(Color.White, texts[^1].Color);
        // The copies lie on a circle of radius 2, not at the diagonal length of (2, -2), which is
        // about 2.83.
        Assert.All(texts[..^1], t => Assert.Equal(2f, Vector2.Distance(t.A, texts[^1].A), 3));
        // Sorting by angle puts neighbours on the ring next to each other. With 8 copies each step
        // must be 2π / 8, about 0.785. The step across the end of the Atan2 range is not compared,
        // but the other seven leave it no other size.
        var directions = texts[..^1].Select(t => MathF.Atan2(t.A.Y - texts[^1].A.Y, t.A.X - texts[^1].A.X)).Order().ToArray();
        Assert.All(directions.Zip(directions.Skip(1)), p => Assert.Equal(2f * MathF.PI / copies, p.Second - p.First, 3));

        outline.Enabled = false;
        ui.Step();
        Assert.Single(ui.Drawn.Commands, c => c.Kind == DrawKind.Text);
    }

    /// <summary>Headless glyphs are half the font size wide; at size 20 "ab" runs 10 wide per glyph plus the spacing between.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2f, 0f, 4f)]
    [InlineData(0f, 3f, 3f)]
    [InlineData(2f, -1f, 5f)]
    public void Outlines_and_shadows_widen_the_gaps_between_glyphs_by_what_their_copies_reach_sideways(float stroke, float shadowX, float spacing)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var rect = UIScene.Rect("t", canvas, 0, 0, 200, 40);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "ab <color=#ff0000>c</color>";
        rect.GameObject.AddComponent<Outline>().EffectDistance = new Vector2(stroke, -stroke);
        rect.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(shadowX, -2f);
        ui.Step();

        // An outline reaches out on both sides of a glyph and a shadow on one, so the gap grows by
        // 2 * stroke + |shadowX|: stroke 2 with shadow -1 gives 5.
        Assert.Equal(spacing, text.GlyphSpacing, 3);
        // "ab c" has four glyphs and three gaps; at spacing 5 that is 40 + 15 = 55.
        Assert.Equal(4 * 10f + 3 * spacing, text.PreferredWidth, 3);
        // Alpha tells the originals from the copies, so this filter needs effect colours whose
        // alpha is not 1.
        var originals = ui.Drawn.Commands.Where(c => c.Kind == DrawKind.Text && c.Color.A == 1f).ToArray();
        Assert.Equal(["ab", "c"], originals.Select(c => c.Text));
        Assert.All(originals, c => Assert.Equal(spacing, c.Spacing, 3));
        // The space counts as a glyph here too, so at spacing 5 the "c" starts 3 * 15 = 45 after
        // the "ab".
        Assert.Equal(originals[0].A.X + 3 * (10f + spacing), originals[1].A.X, 3);
    }

    /// <summary>
    /// The cases fit four copies per unit of radius, held between 8 and 32: radius 3 gives 12 and 5
    /// gives 20, while 0.5 is raised to 8 and 40 is cut to 32.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8)]
    [InlineData(2f, 8)]
    [InlineData(3f, 12)]
    [InlineData(5f, 20)]
    [InlineData(40f, 32)]
    public void A_wider_outline_takes_more_copies_so_its_edge_stays_round(float radius, int copies) =>
        Assert.Equal(copies, Outline.CopiesFor(new Vector2(radius, radius)));

    [Fact]
    public void Image_draws_textured_triangles_faded_by_its_canvas_group_and_clipped_by_its_mask()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var mask = UIScene.Image("mask", canvas, 10, 10, 100, 100);
        // Hiding the mask's own graphic leaves the child as the only source of triangles, which
        // the Single below needs. The mask still clips.
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var image = UIScene.Image("img", mask, 0, 0, 300, 300);
        image.Sprite = Sprite.FromTexture(new Texture2D(8, 8, "tex"));
        ui.Step();

        var commands = ui.Drawn.Commands;
        var clip = Assert.Single(commands, c => c.Kind == DrawKind.PushClip);
        Assert.Equal(new RectF(10, 10, 100, 100), clip.Rect);
        var tris = Assert.Single(commands, c => c.Kind == DrawKind.Triangles);
        Assert.Same(image.Sprite.Texture, tris.Texture);
        // The image is three times as wide as the mask yet remains one quad, since the clip
        // command does the cutting and not the geometry.
        Assert.Equal(6, tris.VertexCount);
        Assert.All(ui.Drawn.Vertices, v => Assert.Equal(0.5f, v.Color.A, 3));
        Assert.Equal(DrawKind.PopClip, commands[^1].Kind);
    }

    [Fact]
    public void Inverted_mask_graphic_draws_only_around_the_mask()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var mask = UIScene.Image("mask", canvas, 100, 100, 100, 100);
        // With the mask itself out of hit testing, only the inverted image could answer the
        // pointer check at the end.
        mask.RaycastTarget = false;
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // The position is relative to the mask, so the image covers 50 to 250 on both axes, round
        // a hole from 100 to 200.
        var outside = UIScene.Image("outside", mask, -50, -50, 200, 200);
        outside.InvertMask = true;
        ui.Step();

        var clips = ui.Drawn.Commands.Where(c => c.Kind == DrawKind.PushClip).Select(c => c.Rect).ToArray();
        // The area round the hole is split into four clip rects, and the image is drawn once
        // inside each.
        Assert.Equal(4, clips.Length);
        Assert.Equal(4, ui.Drawn.Commands.Count(c => c.Kind == DrawKind.Triangles));
        // The hole is shrunk by 1 on every side, to 101..199, so a clip that merely touches its
        // edge does not count as overlapping it.
        Assert.All(clips, c => Assert.False(c.Intersect(new RectF(101, 101, 98, 98)).Width > 0 && c.Intersect(new RectF(101, 101, 98, 98)).Height > 0));
        Assert.False(EventSystem.Current.IsPointerOverUI(new Vector2(150, 150)));
    }

    [Theory]
    [InlineData(ImageType.Sliced, 54)]
    [InlineData(ImageType.Simple, 6)]
    public void Sliced_image_gives_nine_quads(ImageType type, int vertices)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var image = UIScene.Image("img", canvas, 0, 0, 200, 100);
        image.Type = type;
        // Borders of 10 on a 30 by 30 sprite cut it into a 3 by 3 grid, so slicing gives 9 * 6 =
        // 54 vertices. The simple type ignores the borders and gives one quad of 6.
        image.Sprite = new Sprite("s", new Texture2D(30, 30), new RectF(0, 0, 30, 30), new Vector2(0.5f), 100f, new Vector4(10, 10, 10, 10));

        var built = image.BuildVertices();

        Assert.Equal(vertices, built.Count);
        Assert.Equal(200f, built.Max(v => v.Position.X) - built.Min(v => v.Position.X), 3);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 0, 50f)]
    [InlineData(FillMethod.Radial360, 0.5f, 0, 10000f * 0.5f)]
    [InlineData(FillMethod.Radial360, 0.125f, 2, 10000f * 0.125f)]
    public void Filled_image_covers_the_filled_fraction_of_its_area(FillMethod method, float amount, int origin, float area)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        // The rect is 200 by 100 for the horizontal fill, where a quarter covers 5000, and 100 by
        // 100 for the radial ones, where an eighth covers 1250.
        var image = UIScene.Image("img", canvas, 0, 0, method == FillMethod.Horizontal ? 200 : 100, 100);
        image.Sprite = Sprite.FromTexture(new Texture2D(4, 4));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var v = image.BuildVertices();
        var total = 0f;
        for (var i = 0; i + 2 < v.Count; i += 3)
        {
            var a = v[i].Position;
            var b = v[i + 1].Position;
            var c = v[i + 2].Position;
            // Half the cross product of two edges is the triangle's area, and the absolute value
            // makes the winding irrelevant. Overlapping triangles would count twice and push the
            // total over the expected area.
            total += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        Assert.Equal(method == FillMethod.Horizontal ? 200f * 100f * amount : area, total, 1);
    }

    [Fact]
    public void Grey_material_draws_a_desaturated_copy_of_the_texture()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var texture = new Texture2D(1, 1, "red");
        texture.SetPixel(0, 0, Color.Red);
        var image = UIScene.Image("img", canvas, 0, 0, 10, 10);
        image.Sprite = Sprite.FromTexture(texture);
        image.Material = new Material("grey", UIShaders.Grey);
        ui.Step();

        var drawn = Assert.Single(ui.Drawn.Commands, c => c.Kind == DrawKind.Triangles).Texture!;
        // The greying ends up in a separate texture whose pixels can be read back. Red has unequal
        // channels, so equal ones show that the conversion ran.
        Assert.NotSame(texture, drawn);
        var p = drawn.GetPixel(0, 0);
        Assert.Equal(p.R, p.G, 3);
        Assert.Equal(p.G, p.B, 3);
    }

    /// <summary>
    /// Paints the vertices on the text's top edge red and the rest blue, and keeps what it was
    /// handed for the test to read. Each call overwrites both records, so they describe the latest
    /// one.
    /// </summary>
    private sealed class TopBottomGradient : Component, IVertexModifier
    {
        public int Seen { get; private set; }

        public float[] FirstGlyphU { get; private set; } = Array.Empty<float>();

        public void ModifyVertices(List<Vertex> vertices)
        {
            Seen = vertices.Count;
            FirstGlyphU = vertices.Take(6).Select(v => v.Uv.X).ToArray();
            // The top is taken over the whole list, which suits a single line of text. Max throws
            // on an empty list, so the text must have a glyph that makes vertices.
            var top = vertices.Max(v => v.Position.Y);
            for (var i = 0; i < vertices.Count; i++)
            {
                var v = vertices[i];
                // The with expression makes a changed copy, so it has to be stored back into the
                // list to have an effect. The tolerance absorbs rounding in the top edge.
                vertices[i] = v with { Color = v.Position.Y >= top - 0.01f ? Color.Red : Color.Blue };
            }
        }
    }
}
