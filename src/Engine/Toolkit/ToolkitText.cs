using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Toolkit;

/// <summary>A text (colour tags allowed) over the object's rectangle, optionally sized to its content.</summary>
public sealed class ToolkitText : ToolkitObject
{
    private readonly Text text;
    private Outline? stroke;
    private Shadow? shadow;
    /// <summary>The smallest size a shrinking text goes down to; below it a text would be unreadable anyway.</summary>
    public const float MinShrunkFontSize = 10f;

    private TextAutoSize autoSize;

    /// <summary>The font size set; a shrinking text draws smaller when its text needs it.</summary>
    private float fontSize = 24f;

    /// <summary>The outline width set; a shrunk text draws its outline thinner in proportion.</summary>
    private float strokeWidth;

    public ToolkitText()
    {
        text = DisplayObject.AddComponent<Text>();
        text.FontSize = 24f;
        text.Color = Color.Black;
    }

    public string Text
    {
        get => text.Value;
        set
        {
            text.Value = value;
            FitToText();
        }
    }

    public float FontSize
    {
        get => fontSize;
        set
        {
            fontSize = value;
            text.FontSize = value;
            FitToText();
        }
    }

    /// <summary>The text's font; one that names none has the toolkit's default font.</summary>
    public string Font
    {
        get => text.FontName.Length > 0 ? text.FontName : ToolkitFonts.DefaultFont;
        set => text.FontName = value;
    }

    public Color Color
    {
        get => text.Color;
        set => text.Color = value;
    }

    public TextAnchor Align
    {
        get => text.Alignment;
        set => text.Alignment = value;
    }

    public TextAutoSize AutoSize
    {
        get => autoSize;
        set
        {
            autoSize = value;
            text.HorizontalOverflow = value is TextAutoSize.Both or TextAutoSize.Shrink ? HorizontalWrapMode.Overflow : HorizontalWrapMode.Wrap;
            text.VerticalOverflow = value == TextAutoSize.None ? VerticalWrapMode.Truncate : VerticalWrapMode.Overflow;
            FitToText();
        }
    }

    /// <summary>Outline width in stage units at the set font size; 0 for none.</summary>
    public float Stroke
    {
        get => stroke is { Enabled: true } ? strokeWidth : 0f;
        set
        {
            stroke ??= DisplayObject.AddComponent<Outline>();
            strokeWidth = value;
            stroke.Enabled = value > 0f;
            FitToText();
        }
    }

    /// <summary>The outline width the text is drawn with: the set width, thinner in proportion where a shrinking text draws smaller.</summary>
    public float DrawnStroke => stroke is { Enabled: true } ? stroke.EffectDistance.X : 0f;

    public Color StrokeColor
    {
        get => stroke?.EffectColor ?? Color.Black;
        set
        {
            stroke ??= DisplayObject.AddComponent<Outline>();
            stroke.EffectColor = value;
            stroke.Enabled = strokeWidth > 0f;
        }
    }

    /// <summary>Shadow offset in stage units (y down); zero for none.</summary>
    public Vector2 ShadowOffset
    {
        get => shadow is { Enabled: true } ? new Vector2(shadow.EffectDistance.X, -shadow.EffectDistance.Y) : Vector2.Zero;
        set
        {
            shadow ??= DisplayObject.AddComponent<Shadow>();
            shadow.EffectDistance = new Vector2(value.X, -value.Y);
            shadow.Enabled = value != Vector2.Zero;
        }
    }

    /// <summary>The retained-UI text that draws it (for vertex modifiers and materials).</summary>
    public Text Graphic => text;

    /// <summary>The font size the text is drawn at: the set size, or less where a shrinking text needs it.</summary>
    public float DrawnFontSize => text.FontSize;

    protected override void OnSizeApplied() => FitToText();

    private void FitToText()
    {
        DrawAtSize(fontSize);
        switch (autoSize)
        {
            case TextAutoSize.Shrink:
                var room = Width - 2f * Stroke;
                var needed = text.PreferredWidth;
                if (needed > room && needed > 0f && room > 0f)
                {
                    DrawAtSize(MathF.Max(MinShrunkFontSize, MathF.Floor(fontSize * room / needed)));
                    while (text.FontSize > MinShrunkFontSize && text.PreferredWidth > room)
                    {
                        DrawAtSize(text.FontSize - 1f);
                    }
                }
                break;
            case TextAutoSize.Both:
                SetSize(MathF.Ceiling(text.PreferredWidth), MathF.Ceiling(text.LineHeight * Math.Max(1, text.PlainText.Split('\n').Length)));
                break;
            case TextAutoSize.Height:
                SetSize(Width, MathF.Ceiling(text.PreferredHeight));
                break;
        }
    }

    /// <summary>Draws the text at the size with its outline in proportion, so that a shrunk text keeps the look (and the letter gaps) of the set one.</summary>
    private void DrawAtSize(float size)
    {
        text.FontSize = size;
        if (stroke is not null)
        {
            var width = fontSize > 0f ? strokeWidth * size / fontSize : strokeWidth;
            stroke.EffectDistance = new Vector2(width, -width);
        }
    }
}
