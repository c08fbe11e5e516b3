using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Shows what a world camera sees inside this element's rectangle, at the element's place in the UI's drawing order
/// (a character shown inside a panel). The camera is switched to manual rendering, so the world pass leaves it out,
/// and each frame its <see cref="Camera.TargetRect"/> becomes the element's screen rectangle; pointer picking through
/// that camera therefore lands inside the element too. Masks above clip the view; canvas-group alpha and the colour do
/// not apply to world renderers. A camera that is not active and enabled shows nothing.
/// </summary>
public sealed class CameraImage : Graphic
{
    private Camera? camera;

    public Camera? Camera
    {
        get => camera;
        set
        {
            camera = value;
            if (value is not null && !value.IsDestroyed)
            {
                value.ManualRender = true;
            }
        }
    }

    /// <summary>The screen rectangle the camera drew into on the last frame, null before the first.</summary>
    public RectF? LastScreenRect { get; private set; }

    protected override void OnEnable()
    {
        if (camera is not null && !camera.IsDestroyed)
        {
            camera.ManualRender = true;
        }
    }

    protected override void PopulateVertices(List<Vertex> output)
    {
    }

    internal override void Draw(UIDrawContext context)
    {
        var source = camera;
        if (source is null || source.IsDestroyed || !source.IsActiveAndEnabled)
        {
            return;
        }
        var r = RectTransform.Rect;
        var a = context.ToScreen(r.Min);
        var b = context.ToScreen(new Vector2(r.XMax, r.Y));
        var c = context.ToScreen(r.Max);
        var d = context.ToScreen(new Vector2(r.X, r.YMax));
        var screen = RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        if (screen.Width <= 0f || screen.Height <= 0f)
        {
            return;
        }
        source.ManualRender = true;
        if (source.TargetRect != screen)
        {
            source.TargetRect = screen;
        }
        LastScreenRect = screen;
        source.Render(context.List);
    }
}
