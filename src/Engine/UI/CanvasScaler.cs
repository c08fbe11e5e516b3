using System.Numerics;
using Engine.Core;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// Sets the scale of a root canvas each frame. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the scale
/// blends, in logarithmic space, between the ratio of the widths (match 0) and the ratio of the heights (match 1).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    public float ScaleFactor { get; set; } = 1f;

    private Vector2? referenceResolution;

    /// <summary>The canvas size the layout was made for; the host's canvas size unless set.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution ?? HostSettings.Current.CanvasSize;
        set => referenceResolution = value;
    }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale for a screen of that size.</summary>
    public float ComputeScale(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ScaleFactor;
        }
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return 1f;
        }
        var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
