using Engine.Rendering;

namespace Engine.UI;

/// <summary>Shows a texture (a region of it, by <see cref="UvRect"/> in 0-1 with v down) over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override Texture2D? MainTexture => Texture;

    public void SetNativeSize()
    {
        if (Texture is null)
        {
            return;
        }
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Texture.Width * UvRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, Texture.Height * UvRect.Height);
    }

    protected override void PopulateVertices(List<Vertex> output)
    {
        var r = RectTransform.Rect;
        AddQuad(output, r.Min, r.Max, UvRect.Min, UvRect.Max, DrawColor);
    }
}
