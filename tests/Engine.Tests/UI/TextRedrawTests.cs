/*
 * Checks that a text redraws when something it depends on changes, by comparing lists of draw
 * commands. Cases pairs the entries of Changes with the decors they can run on, MakeText builds
 * the text for a decor, and DrawnTexts reduces a frame to comparable records. The theory hands
 * these to ChangeAfterDraw.Run and compares the before, after and expected drawings it gets back.
 * The gradient test steps its scene by hand instead, because it looks for clipped bands and their
 * colours.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A text keeps what it drew until something it depends on changes. Each case changes one thing on a text that has
/// already been drawn, and the next frame must draw exactly what a text made with the final settings draws.
/// </summary>
public class TextRedrawTests
{
    /// <summary>
    /// The colour tag is needed by the case that turns rich text off: without markup that change
    /// would not alter the drawing and the NotEqual check would fail.
    /// </summary>
    private const string BaseValue = "Score <color=#ffd040>10</color> pts";

    /// <summary>
    /// Keyed by name so that the theory data carries a plain string and the test looks the action
    /// up again. Actions reach components and materials with "!", so one that touches an existing
    /// Material, Shadow or Outline can run only on a decor that has it, and its name must also
    /// stand in needEffects. Tuple assignments apply several settings together, before the next
    /// frame is drawn.
    /// </summary>
    private static readonly Dictionary<string, Action<Text>> Changes = new()
    {
        ["value of the same length"] = t => t.Value = "Score <color=#ffd040>99</color> pts",
        ["language"] = t => t.Value = "得分 <color=#ffd040>十</color> 分",
        ["bold"] = t => t.Value = "Score <b>10</b> pts",
        ["rich text off"] = t => t.SupportRichText = false,
        ["font size"] = t => t.FontSize = 24f,
        ["alignment"] = t => t.Alignment = TextAnchor.UpperRight,
        ["line spacing"] = t => t.LineSpacing = 0.5f,
        ["colour"] = t => t.Color = Color.Red,
        ["alpha of the colour"] = t => t.Color = t.Color with { A = 0.5f },
        ["rect size"] = t => t.RectTransform.SizeDelta = new Vector2(60f, 60f),
        ["pivot"] = t => t.RectTransform.Pivot = new Vector2(0.5f, 0.5f),
        ["position"] = t => t.RectTransform.AnchoredPosition += new Vector2(13f, -7f),
        ["canvas scale"] = t => t.Canvas!.ScaleFactor = 1.5f,
        ["canvas group alpha"] = t => t.Canvas!.GetComponent<CanvasGroup>()!.Alpha = 0.25f,
        ["grey material"] = t => t.Material = new Material("grey", UIShaders.Grey),
        ["material colour"] = t => t.Material!.Color = new Color(0.5f, 1f, 0.5f),
        ["material parameter"] = t => t.Material!.SetFloat(UIShaders.BrightParameter, 1.4f),
        ["outline on"] = t => t.GetComponent<Outline>()!.Enabled = true,
        ["shadow off"] = t => t.GetComponent<Shadow>()!.Enabled = false,
        ["shadow colour"] = t => t.GetComponent<Shadow>()!.EffectColor = Color.Blue,
        ["shadow distance"] = t => t.GetComponent<Shadow>()!.EffectDistance = new Vector2(3f, -3f),
        ["shadow takes its own alpha"] = t => t.GetComponent<Shadow>()!.UseGraphicAlpha = false,
        ["outline colour"] = t => (t.GetComponent<Outline>()!.Enabled, t.GetComponent<Outline>()!.EffectColor) = (true, Color.Yellow),
        ["shadow swapped for a like outline"] = t => (t.GetComponent<Outline>()!.EffectDistance, t.GetComponent<Outline>()!.Enabled, t.GetComponent<Shadow>()!.Enabled) = (t.GetComponent<Shadow>()!.EffectDistance, true, false),
        ["modifiers reordered"] = t => (t.GetComponent<Outline>()!.Enabled, t.GetComponent<Shadow>()!.Enabled, t.GetComponent<Outline>()!.EffectDistance) = (true, false, new Vector2(3f, -3f)),
        ["modifier's own state"] = t => t.GetComponent<SettableTint>()!.Tint = Color.Green,
    };

    /// <summary>What sits on the text besides itself: nothing, a material with a shadow and a disabled outline, or those and a modifier of its own.</summary>
    public enum Decor
    {
        Plain,
        Effects,
        OwnModifier,
    }

    public static TheoryData<string, Decor> Cases()
    {
        // These names change a material, shadow or outline that MakeText does not add to a Plain
        // text, so on that decor the action would fail before anything was compared.
        var needEffects = new[] { "material colour", "material parameter", "outline on", "shadow off", "shadow colour", "shadow distance", "shadow takes its own alpha", "outline colour", "shadow swapped for a like outline", "modifiers reordered" };
        var data = new TheoryData<string, Decor>();
        foreach (var name in Changes.Keys)
        {
            foreach (var decor in Enum.GetValues<Decor>())
            {
                // The modifier's own state needs SettableTint and so runs on OwnModifier alone;
                // names in needEffects run on the two decorated kinds, the rest on all three.
                // "bold" gives three cases, for example, and "shadow off" two.
                var fits = name == "modifier's own state" ? decor == Decor.OwnModifier : decor != Decor.Plain || !needEffects.Contains(name);
                if (fits)
                {
                    data.Add(name, decor);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_changed_after_it_was_drawn_draws_as_one_made_that_way(string change, Decor decor)
    {
        var (before, after, expected) = ChangeAfterDraw.Run(ui => MakeText(ui, decor), Changes[change], DrawnTexts);

        // Without this check a change that makes no visible difference would pass even if the text
        // kept its old drawing.
        Assert.NotEqual(before, expected);
        Assert.Equal(expected, after);
    }

    [Fact]
    public void A_gradient_text_changed_after_it_was_drawn_draws_its_bands_in_the_new_colours()
    {
        using var ui = new UIScene();
        var text = MakeText(ui, Decor.Plain);
        var gradient = text.GameObject.AddComponent<SettableGradient>();
        // The gradient is drawn before its colour changes, so that there is an earlier drawing
        // which could wrongly be kept.
        ui.Step(2);
        var before = DrawnTexts(ui);

        gradient.Bottom = Color.Green;
        ui.Step();
        var after = DrawnTexts(ui);

        // Nothing else in this scene clips, so a clip command shows that the gradient really was
        // drawn in bands.
        Assert.Contains(before, d => d.Kind == DrawKind.PushClip);
        Assert.Equal(before.Count, after.Count);
        Assert.NotEqual(before, after);
        // The gradient replaces the text's own colour, and blends of the former red and blue hold
        // no green. A band with this much green can come only from the new Bottom.
        Assert.Contains(after, d => d.Kind == DrawKind.Text && d.Color.G > 0.5f && d.Color.B < 0.5f);
    }

    private static Text MakeText(UIScene ui, Decor decor)
    {
        var canvas = ui.Canvas("c");
        // Added for the group alpha case, which fetches it with GetComponent and expects it to
        // exist.
        canvas.GameObject.AddComponent<CanvasGroup>();
        var text = UIScene.Rect("t", canvas, 40f, 300f, 200f, 60f).GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Value = BaseValue;
        if (decor != Decor.Plain)
        {
            var material = new Material("light", UIShaders.Light);
            material.SetFloat(UIShaders.BrightParameter, 1.2f);
            // An alpha below 1 gives the shadow a different look once it stops using the text's
            // alpha; at 1 that case would change nothing.
            text.Color = new Color(0.5f, 0.5f, 0.5f, 0.6f);
            text.Material = material;
            text.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -2f);
            // Present but switched off, so that a case can enable it without adding a component,
            // which would be a different kind of change.
            text.GameObject.AddComponent<Outline>().Enabled = false;
        }
        if (decor == Decor.OwnModifier)
        {
            text.GameObject.AddComponent<SettableTint>();
        }
        return text;
    }

    /// <summary>
    /// Rect is kept for clip commands only; for text it is set to default and so never decides a
    /// comparison. ToList copies the values at once, so a list taken before a change still
    /// describes the old frame after further steps.
    /// </summary>
    private static List<Drawn> DrawnTexts(UIScene ui) => ui.Drawn.Commands
        .Where(c => c.Kind is DrawKind.Text or DrawKind.PushClip or DrawKind.PopClip)
        .Select(c => new Drawn(c.Kind, c.Text, c.A, c.Size, c.Spacing, c.Color, c.Kind == DrawKind.Text ? default : c.Rect))
        .ToList();

    /// <summary>
    /// As a record struct it compares by value, which the list comparisons in the tests rely on.
    /// </summary>
    private readonly record struct Drawn(DrawKind Kind, string? Text, Vector2 At, float Size, float Spacing, Color Color, RectF Clip);

    /// <summary>A modifier whose output changes with a setting the engine knows nothing of.</summary>
    private sealed class SettableTint : Component, IVertexModifier
    {
        /// <summary>
        /// A plain property that notifies nobody: a new value shows only if ModifyVertices is run
        /// again.
        /// </summary>
        public Color Tint { get; set; } = Color.White;

        public void ModifyVertices(List<Vertex> vertices)
        {
            for (var i = 0; i < vertices.Count; i++)
            {
                vertices[i] = vertices[i] with { Color = vertices[i].Color * Tint };
            }
        }
    }

    private sealed class SettableGradient : Component, IVertexModifier
    {
        public Color Bottom { get; set; } = Color.Blue;

        /// <summary>
        /// Overwrites the colour by texture height: a Uv.Y below 0.5 becomes red, and 0.5 or more
        /// becomes Bottom. Whatever colour the vertex had before is lost.
        /// </summary>
        public void ModifyVertices(List<Vertex> vertices)
        {
            for (var i = 0; i < vertices.Count; i++)
            {
                var v = vertices[i];
                vertices[i] = v with { Color = v.Uv.Y < 0.5f ? Color.Red : Bottom };
            }
        }
    }
}
