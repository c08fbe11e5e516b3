using System.Numerics;
using Engine.Motion;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// A text placed in the world. One line is <see cref="FontSize"/> × <see cref="CharacterSize"/> / 10 world units
/// high (times the object's scale); <see cref="Anchor"/> says which point of the block sits at the object's
/// position. Sizes are measured by the backend's font, so the desktop and headless runs lay texts out alike.
/// </summary>
public sealed class TextMesh : Renderer, IColorTarget, IFadeTarget
{
    public const float WorldUnitsPerFontPixel = 0.1f;

    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in font pixels (the size the backend's font is drawn at for a character size of 1 and a unit of 10 pixels).</summary>
    public int FontSize { get; set; } = 13;

    public float CharacterSize { get; set; } = 1f;

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float LineHeight => MathF.Max(FontSize, 1) * CharacterSize * WorldUnitsPerFontPixel;

    /// <summary>Width and height of the whole text in world units, before the object's scale.</summary>
    public Vector2 Size
    {
        get
        {
            if (Text.Length == 0)
            {
                return Vector2.Zero;
            }
            var measured = OwnerWorld.Backend.MeasureText(Text, MathF.Max(FontSize, 1));
            return measured * (LineHeight / MathF.Max(FontSize, 1));
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var size = Size;
            var topLeft = AnchorOffset(size);
            var m = Transform.LocalToWorldMatrix;
            var a = Vector3.Transform(new Vector3(topLeft.X, topLeft.Y - size.Y, 0f), m);
            var b = Vector3.Transform(new Vector3(topLeft.X + size.X, topLeft.Y, 0f), m);
            return Bounds.FromMinMax(Vector3.Min(a, b), Vector3.Max(a, b));
        }
    }

    internal override void Draw(in RenderContext context)
    {
        if (Text.Length == 0 || Color.A <= 0f)
        {
            return;
        }
        var view = context.View;
        var origin = Transform.Position;
        var screenOrigin = view.WorldToScreen(origin);
        var up = view.WorldToScreen(Transform.TransformPoint(new Vector3(0f, LineHeight, 0f)));
        var linePixels = Vector2.Distance(new Vector2(up.X, up.Y), new Vector2(screenOrigin.X, screenOrigin.Y));
        if (linePixels < 0.5f)
        {
            return;
        }
        var measured = context.Backend.MeasureText(Text, linePixels);
        var offset = AnchorOffset(measured);
        var topLeft = new Vector2(screenOrigin.X + offset.X, screenOrigin.Y + offset.Y);
        context.DrawList.Text(Text, topLeft, linePixels, Color);
    }

    /// <summary>Where the top-left corner of a block of <paramref name="size"/> lies from the anchor point (y up).</summary>
    private Vector2 AnchorOffset(Vector2 size)
    {
        var column = (int)Anchor % 3;
        var row = (int)Anchor / 3;
        var x = column switch { 0 => 0f, 1 => -size.X * 0.5f, _ => -size.X };
        var y = row switch { 0 => 0f, 1 => size.Y * 0.5f, _ => size.Y };
        return new Vector2(x, y);
    }
}
