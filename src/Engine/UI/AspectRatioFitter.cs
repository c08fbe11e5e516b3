using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Keeps a rect at a width-to-height ratio during layout: the width sets the height, the height sets the width,
/// or the rect fits inside or covers its parent. On a root canvas the canvas drives the rect and the fitter waits.
/// </summary>
public sealed class AspectRatioFitter : Behaviour
{
    private AspectMode mode = AspectMode.None;
    private float aspectRatio = 1f;

    public AspectMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            NoteSceneChange();
        }
    }

    /// <summary>Width divided by height.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        set
        {
            aspectRatio = value;
            NoteSceneChange();
        }
    }

    internal void Apply(RectTransform rect)
    {
        if (AspectRatio <= 0f || Mode == AspectMode.None)
        {
            return;
        }
        var size = rect.Size;
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.X / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.Y * AspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                FitParent(rect);
                break;
        }
    }

    private void FitParent(RectTransform rect)
    {
        var parent = rect.ParentRect;
        if (parent is null)
        {
            return;
        }
        var ps = parent.Size;
        if (ps.X <= 0f || ps.Y <= 0f)
        {
            return;
        }
        var widthLimited = ps.X / ps.Y < AspectRatio;
        var fitWidth = Mode == AspectMode.FitInParent ? widthLimited : !widthLimited;
        var target = fitWidth ? new Vector2(ps.X, ps.X / AspectRatio) : new Vector2(ps.Y * AspectRatio, ps.Y);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = target - ps;
    }
}
