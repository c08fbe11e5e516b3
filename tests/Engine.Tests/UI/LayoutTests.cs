using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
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
        Assert.Equal(new Vector2(15f, 7f), rect.AnchoredPosition);

        rect.OffsetMin = new Vector2(0f, 0f);
        rect.OffsetMax = new Vector2(200f, 50f);
        Assert.Equal(new Vector2(200f, 50f), rect.Size);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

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
        Assert.Equal(width / expected, size.X, 2);
        Assert.Equal(height / expected, size.Y, 2);
    }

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
}
