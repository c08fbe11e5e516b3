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
    private TextAutoSize autoSize;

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
        get => text.FontSize;
        set
        {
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
            text.HorizontalOverflow = value == TextAutoSize.Both ? HorizontalWrapMode.Overflow : HorizontalWrapMode.Wrap;
            text.VerticalOverflow = value == TextAutoSize.None ? VerticalWrapMode.Truncate : VerticalWrapMode.Overflow;
            FitToText();
        }
    }

    /// <summary>Outline width in stage units; 0 for none.</summary>
    public float Stroke
    {
        get => stroke is { Enabled: true } ? stroke.EffectDistance.X : 0f;
        set
        {
            stroke ??= DisplayObject.AddComponent<Outline>();
            stroke.EffectDistance = new Vector2(value, -value);
            stroke.Enabled = value > 0f;
        }
    }

    public Color StrokeColor
    {
        get => stroke?.EffectColor ?? Color.Black;
        set
        {
            stroke ??= DisplayObject.AddComponent<Outline>();
            stroke.EffectColor = value;
            stroke.Enabled = Stroke > 0f;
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

    private void FitToText()
    {
        switch (autoSize)
        {
            case TextAutoSize.Both:
                SetSize(MathF.Ceiling(text.PreferredWidth), MathF.Ceiling(text.LineHeight * Math.Max(1, text.PlainText.Split('\n').Length)));
                break;
            case TextAutoSize.Height:
                SetSize(Width, MathF.Ceiling(text.PreferredHeight));
                break;
        }
    }
}
