/*
 * Keeps a canvas fitted by polling the screen ratio. Awake finds the scaler and the fitter,
 * derives the reference ratio, publishes the orientation to the shared AppSetting and makes the
 * first fit. Update then compares the current ratio with AspectWhRatio and calls adaptive when
 * they differ. adaptive picks the leading side, and Apply writes the match factor and the aspect
 * mode together.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using GameFrame;

namespace Trellon;

/// <summary>
/// Fits a canvas to the screen's shape: on screens no wider than the reference (and always in landscape) the width
/// leads, on wider portrait screens the height leads; applied again whenever the screen's ratio changes.
/// </summary>
public sealed class CanvasAdaptive : Behaviour
{
    public AspectRatioFitter? aspect;
    public CanvasScaler? canvas;
    public float AspectWhRatio;
    public float whRatioConst;
    public float widthControlsHeightFactor;
    public float heightControlsWidthFactor = 1f;
    public bool isHeightCtrWidthFixedWidth = true;

    protected override void Awake()
    {
        canvas = GetComponent<CanvasScaler>();
        aspect = GetComponent<AspectRatioFitter>() ?? GameObject.AddComponent<AspectRatioFitter>();
        if (canvas is null)
        {
            Log.Error("CanvasAdaptive on " + GameObject.Name + " needs a CanvasScaler on the same object; add one to the canvas.");
            return;
        }
        var reference = canvas.ReferenceResolution;
        whRatioConst = reference.X / reference.Y;
        AppSetting.IsPortrait = reference.X < reference.Y;
        AppSetting.isHeightCtrWidthFixedWidth = isHeightCtrWidthFixedWidth;
        adaptive();
    }

    protected override void Update()
    {
        // Exact float comparison works here because the same width and height give the same
        // quotient; adaptive stores the ratio it used, which stops the refitting until the size
        // changes.
        if (ScreenRatio() != AspectWhRatio)
        {
            adaptive();
        }
    }

    public void adaptive()
    {
        var ratio = ScreenRatio();
        // With a 720 x 1280 reference the limit is 0.5625: a 1080 x 2340 screen (0.46) lets the
        // width lead, a 1536 x 2048 one (0.75) the height.
        if (!AppSetting.IsPortrait || ratio <= whRatioConst)
        {
            WidthControlsHeight(ratio);
        }
        else
        {
            HeightControlsWidth(ratio);
        }
        AspectWhRatio = ratio;
    }

    public void WidthControlsHeight(float ratio) => Apply(widthControlsHeightFactor, AspectMode.WidthControlsHeight, ratio);

    public void HeightControlsWidth(float ratio) => Apply(heightControlsWidthFactor, AspectMode.HeightControlsWidth, ratio);

    private void Apply(float match, AspectMode mode, float ratio)
    {
        if (canvas is not null)
        {
            canvas.MatchWidthOrHeight = match;
        }
        if (aspect is not null)
        {
            aspect.Mode = mode;
            aspect.AspectRatio = ratio;
        }
    }

    /// <summary>
    /// The cast comes before the division, which would otherwise drop the fraction; a height of
    /// zero yields 1 instead of dividing by it.
    /// </summary>
    private static float ScreenRatio() => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;
}
