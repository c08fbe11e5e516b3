/*
 * Checks where rects end up and how large they become, from anchors, canvas scaling and aspect
 * fitting, and that changes made late in a frame still reach the drawing. Scenes come from
 * UIScene, 540 by 960 unless a size is given, and Step runs the layout before results are read.
 * The late-change test goes further: it queues an action on AtEndOfFrame, steps once more and
 * measures the vertices that were drawn, comparing them through RectComparer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Size is the anchor span plus SizeDelta, and the pivot sits at the anchor point plus the
    /// position. Stretched over the full canvas, -20 by -40 gives 520 by 920, centred from (10, 20)
    /// to (530, 940). Anchored at the top right with an offset of -5, the pivot corner lands on
    /// (535, 955), and a size of 30 puts the other corner at (505, 925).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 110f, 70f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 220f, 455f, 320f, 505f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 530f, 940f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 30f, 30f, 505f, 925f, 535f, 955f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 100f, 0f, 860f, 540f, 960f)]
    public void Anchors_pivot_and_offsets_place_the_rect_on_screen(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float minX, float minY, float maxX, float maxY)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var rect = RectTransform.Create("r", canvas.Transform);
        rect.AnchorMin = new Vector2(aMinX, aMinY);
        rect.AnchorMax = new Vector2(aMaxX, aMaxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        ui.Step();

        var screen = UISystem.ForWorld().ScreenRectOf(rect, canvas);

        Assert.Equal(minX, screen.X, 3);
        Assert.Equal(minY, screen.Y, 3);
        Assert.Equal(maxX, screen.XMax, 3);
        Assert.Equal(maxY, screen.YMax, 3);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_offsets_round_trip()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var rect = UIScene.Rect("r", canvas, 10, 10, 100, 100);
        ui.Step();

        rect.Transform.LocalPosition += new Vector3(5f, -3f, 0f);
        ui.Step();
        // The move of (5, -3) is added to the starting position of (10, 10).
        Assert.Equal(new Vector2(15f, 7f), rect.AnchoredPosition);

        rect.OffsetMin = new Vector2(0f, 0f);
        rect.OffsetMax = new Vector2(200f, 50f);
        // No Step is needed here: setting the two offsets updates size and position at once. The
        // size is their difference, and the position is zero because the pivot is in the lower
        // left corner.
        Assert.Equal(new Vector2(200f, 50f), rect.Size);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    /// <summary>
    /// At 1080 by 960 the width is 2 times the reference and the height 1 time. Halfway between
    /// them in log space is 2^0.5, about 1.41421, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 1f)]
    [InlineData(1080, 1920, 0.5f, 2f)]
    [InlineData(1080, 960, 0f, 2f)]
    [InlineData(1080, 960, 1f, 1f)]
    [InlineData(1080, 960, 0.5f, 1.41421f)]
    public void Canvas_scaler_matches_width_or_height_in_log_space(int width, int height, float match, float expected)
    {
        using var ui = new UIScene(width, height);
        var canvas = ui.Canvas("c");
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(540, 960);
        scaler.MatchWidthOrHeight = match;
        ui.Step();

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        var size = canvas.RectTransform!.Size;
        // The canvas's own size is the screen divided by the scale, so 1080 at scale 1.41421 is
        // about 763.7 units wide.
        Assert.Equal(width / expected, size.X, 2);
        Assert.Equal(height / expected, size.Y, 2);
    }

    /// <summary>
    /// Width 200 at ratio 2 gives height 100, and height 80 gives width 160. For a square in the
    /// 400 by 300 parent, fitting takes the shorter side, 300, and enveloping the longer, 400.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 2f, 200f, 100f)]
    [InlineData(AspectMode.HeightControlsWidth, 2f, 160f, 80f)]
    [InlineData(AspectMode.FitInParent, 1f, 300f, 300f)]
    [InlineData(AspectMode.EnvelopeParent, 1f, 400f, 400f)]
    public void Aspect_ratio_fitter_sizes_the_rect(AspectMode mode, float ratio, float width, float height)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var parent = UIScene.Rect("parent", canvas, 0, 0, 400, 300);
        var rect = UIScene.Rect("r", parent, 0, 0, 200, 80);
        var fitter = rect.GameObject.AddComponent<AspectRatioFitter>();
        fitter.Mode = mode;
        fitter.AspectRatio = ratio;
        ui.Step();

        Assert.Equal(width, rect.Size.X, 3);
        Assert.Equal(height, rect.Size.Y, 3);
    }

    /// <summary>
    /// A property reads the table on each access. A field initialised here would run before the
    /// table's own initialiser below and find null.
    /// </summary>
    public static TheoryData<string> LateChanges => new(LateChangeCases.Keys);

    // Each case builds a parent with a child anchored to its top-right corner (30x20) and returns the change to make
    // at the end of a frame, after the layout of the late updates, with where the child must then be on screen.
    private static readonly Dictionary<string, Func<UIScene, RectTransform, (Action Change, RectF Expected)>> LateChangeCases = new()
    {
        ["parent resized"] = (_, parent) => (() => parent.SizeDelta = new Vector2(300f, 100f), new RectF(270f, 80f, 30f, 20f)),
        ["parent moved"] = (_, parent) => (() => parent.Transform.LocalPosition += new Vector3(10f, 5f, 0f), new RectF(180f, 185f, 30f, 20f)),
        ["canvas scaled"] = (ui, _) => (() =>
        {
            // Half the 540 by 960 screen as reference gives a scale of 2, so the child's rect of
            // (170, 180, 30, 20) doubles to (340, 360, 60, 40).
            var scaler = ui.Test.World.Scenes.Find("c")!.AddComponent<CanvasScaler>();
            scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = new Vector2(270f, 480f);
        }, new RectF(340f, 360f, 60f, 40f)),
        ["fitter set"] = (_, parent) => (() =>
        {
            // Width 200 at ratio 2 brings the parent's height down to 100, so the child's lower
            // edge drops to 100 - 20 = 80 while its X stays at 170.
            var fitter = parent.GameObject.AddComponent<AspectRatioFitter>();
            fitter.Mode = AspectMode.WidthControlsHeight;
            fitter.AspectRatio = 2f;
        }, new RectF(170f, 80f, 30f, 20f)),
    };

    [Theory]
    [MemberData(nameof(LateChanges))]
    public void A_change_after_the_late_updates_is_laid_out_before_the_frame_is_drawn(string change)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var parent = UIScene.Rect("parent", canvas, 0, 0, 200, 200);
        var child = RectTransform.Create("child", parent.Transform);
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.One;
        child.SizeDelta = new Vector2(30f, 20f);
        child.GameObject.AddComponent<Image>();
        var (act, expected) = LateChangeCases[change](ui, parent);
        // The scene is laid out and drawn before the change, so the final frame has an old layout
        // that it must replace.
        ui.Step(2);
        parent.GameObject.AddComponent<AtEndOfFrame>().Do = act;
        ui.Step();

        // Only the child has an Image, so its triangles are the single such command.
        var drawn = ui.Drawn.Commands.Single(c => c.Kind == DrawKind.Triangles);
        var corners = ui.Drawn.Vertices.Skip(drawn.VertexStart).Take(drawn.VertexCount).Select(v => v.Position).ToArray();
        // The drawn rect is rebuilt as the bounding box of the vertices, so the check covers what
        // reaches the draw list and not just the layout's own numbers.
        var bounds = RectF.FromMinMax(
            new Vector2(corners.Min(p => p.X), corners.Min(p => p.Y)),
            new Vector2(corners.Max(p => p.X), corners.Max(p => p.Y)));
        Assert.Equal(expected, bounds, RectComparer.Instance);
    }

    /// <summary>
    /// Runs an action once, at the end of the next frame, which places a change after that frame's
    /// late updates.
    /// </summary>
    private sealed class AtEndOfFrame : Behaviour
    {
        public Action? Do { get; set; }

        protected internal override void OnEndOfFrame()
        {
            Do?.Invoke();
            // Clearing the action keeps later frames from repeating it, which would move the
            // parent again or add a second component.
            Do = null;
        }
    }

    private sealed class RectComparer : IEqualityComparer<RectF>
    {
        public static readonly RectComparer Instance = new();

        /// <summary>
        /// Scaling and vertex building can leave small float errors, so each field may differ by
        /// less than 0.001.
        /// </summary>
        public bool Equals(RectF a, RectF b) =>
            MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f && MathF.Abs(a.Width - b.Width) < 1e-3f && MathF.Abs(a.Height - b.Height) < 1e-3f;

        /// <summary>
        /// Rects that are equal within the tolerance can have different field values, so only a
        /// constant hash keeps equal rects on equal hashes.
        /// </summary>
        public int GetHashCode(RectF rect) => 0;
    }
}
