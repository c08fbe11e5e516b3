/*
 * Checks the widgets that fit content to the screen: CanvasAdaptive, ScreenFitCamera,
 * SpriteAdapter and the polygon hit area of UIPolygonImage. Each test sets a screen size on the
 * scene's backend, builds objects by hand, and then reads the result either straight after
 * activation or after scene.Step has run a frame. Objects whose settings matter at start-up are
 * built inactive and activated last. AppSetting is static and is written by the canvas widget, so
 * Dispose puts its two flags back after each test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using GameFrame;
using Trellon;

namespace Game.Tests.Widgets;

public sealed class AdaptationWidgetTests : IDisposable
{
    private readonly WidgetScene scene = new();

    public void Dispose()
    {
        // These statics outlive the scene; without the reset, a portrait case would colour the
        // tests that run after it.
        AppSetting.IsPortrait = false;
        AppSetting.isHeightCtrWidthFixedWidth = true;
        scene.Dispose();
    }

    private void ScreenOf(int width, int height)
    {
        scene.World.Backend.ScreenWidth = width;
        scene.World.Backend.ScreenHeight = height;
    }

    /// <summary>
    /// Portrait is judged from the reference resolution, not the screen: 960x540 on a 1080x1620
    /// screen still expects false. The height leads only in the third case, where 1080/1620 = 0.667
    /// is wider than 540/960 = 0.5625; a taller screen such as 1080x2340 (0.46) keeps the width in
    /// charge.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920, true, AspectMode.WidthControlsHeight, 0f)]
    [InlineData(540, 960, 1080, 2340, true, AspectMode.WidthControlsHeight, 0f)]
    [InlineData(540, 960, 1080, 1620, true, AspectMode.HeightControlsWidth, 1f)]
    [InlineData(960, 540, 1080, 1620, false, AspectMode.WidthControlsHeight, 0f)]
    [InlineData(960, 540, 2340, 1080, false, AspectMode.WidthControlsHeight, 0f)]
    public void A_canvas_lets_the_width_lead_unless_a_portrait_screen_is_wider_than_the_reference(
        int referenceWidth, int referenceHeight, int screenWidth, int screenHeight, bool portrait, AspectMode mode, float match)
    {
        ScreenOf(screenWidth, screenHeight);
        var go = new GameObject("Canvas");
        // While the object is inactive the scaler and the flag can be set first; activation then
        // adapts with those values.
        go.SetActive(false);
        go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(referenceWidth, referenceHeight);
        // Starts between the two expected results, 0 and 1, so each case proves that the match was
        // really written.
        scaler.MatchWidthOrHeight = 0.5f;
        var adaptive = go.AddComponent<CanvasAdaptive>();
        adaptive.isHeightCtrWidthFixedWidth = false;

        go.SetActive(true);

        // The test adds no fitter itself; it has to come with the adaptive canvas.
        var fitter = go.GetComponent<AspectRatioFitter>()!;
        var ratio = (float)screenWidth / screenHeight;
        // The widget's own flag is expected to be copied to the static setting, which is why it
        // was set to false above, against the true that Dispose restores.
        Assert.Equal((portrait, false), (AppSetting.IsPortrait, AppSetting.isHeightCtrWidthFixedWidth));
        Assert.Equal((mode, ratio, match), (fitter.Mode, fitter.AspectRatio, scaler.MatchWidthOrHeight));
        Assert.Equal(ratio, adaptive.AspectWhRatio);
    }

    [Fact]
    public void A_canvas_adapts_again_when_the_screen_changes_shape()
    {
        ScreenOf(1080, 1920);
        var go = new GameObject("Canvas");
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        // The object is already active, so the first fit must be in place without a frame being
        // stepped.
        go.AddComponent<CanvasAdaptive>();
        var fitter = go.GetComponent<AspectRatioFitter>()!;
        Assert.Equal(AspectMode.WidthControlsHeight, fitter.Mode);

        ScreenOf(1080, 1620);
        scene.Step();

        Assert.Equal((AspectMode.HeightControlsWidth, 1080f / 1620f), (fitter.Mode, fitter.AspectRatio));
    }

    /// <summary>
    /// Visible width is 2 * size * width / height. For 900x2000 at 6.4 that is 5.76, so the size
    /// becomes 7.2 / 0.9 = 8. At 1080x1920 it is exactly 7.2 and stays, and at 1080x1620 it is 8.53
    /// and is not shrunk.
    /// </summary>
    [Theory]
    [InlineData(900, 2000, 6.4f, 8.0f)]
    [InlineData(1080, 1920, 6.4f, 6.4f)]
    [InlineData(1080, 1620, 6.4f, 6.4f)]
    [InlineData(540, 1170, 5f, 7.8f)]
    public void The_camera_grows_until_seven_point_two_units_of_width_are_visible(int width, int height, float size, float expected)
    {
        ScreenOf(width, height);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        camera.GameObject.AddComponent<ScreenFitCamera>();

        scene.Step();

        Assert.Equal(expected, camera.OrthographicSize, 4);
    }

    // The camera shows 10 units high and 5.625 wide (540x960, size 5); the sprite starts at twice its size, so the
    // fitted scale is the view's extent over the sprite's own one whatever scale it had.
    [Theory]
    [InlineData(100, 400, EFillModel.Full, 5.625f)]
    [InlineData(100, 400, EFillModel.ShowAll, 2.5f)]
    [InlineData(400, 100, EFillModel.Full, 10f)]
    [InlineData(400, 100, EFillModel.ShowAll, 1.40625f)]
    [InlineData(400, 100, EFillModel.WithWidth, 1.40625f)]
    [InlineData(100, 400, EFillModel.WithHeight, 2.5f)]
    public void A_sprite_fits_the_width_or_the_height_of_the_view_by_its_model(int pixelsWide, int pixelsHigh, EFillModel model, float scale)
    {
        var renderer = SpriteOf(pixelsWide, pixelsHigh, initialScale: 2f);
        AdapterFor(renderer, model, EUpdateType.UpdateOnCreate);

        Assert.Equal(scale, renderer.Transform.LocalScale.X, 4);
        Assert.Equal(scale, renderer.Transform.LocalScale.Y, 4);
    }

    [Theory]
    [InlineData(EUpdateType.UpdateOnViewportChanged, 2f)]
    [InlineData(EUpdateType.UpdateOnCreate, 1f)]
    public void Only_an_adapter_that_follows_the_viewport_fits_again_when_the_camera_changes_shape(EUpdateType tick, float growth)
    {
        var renderer = SpriteOf(400, 100, initialScale: 1f);
        var adapter = AdapterFor(renderer, EFillModel.WithWidth, tick);
        var fitted = renderer.Transform.LocalScale.X;
        // A frame with an unchanged screen must not alter the fit, even for the adapter that
        // follows the viewport.
        scene.Step();
        Assert.Equal(fitted, renderer.Transform.LocalScale.X, 4);

        // Doubling the width takes the ratio from 540/960 = 0.5625 to 1.125, so a width fit
        // doubles too. The UpdateOnCreate adapter keeps both its scale and its recorded ratio.
        ScreenOf(1080, 960);
        scene.Step();

        Assert.Equal(fitted * growth, renderer.Transform.LocalScale.X, 3);
        Assert.Equal(tick == EUpdateType.UpdateOnViewportChanged ? 1.125f : 0.5625f, adapter.ScreenRatio, 4);
    }

    /// <summary>
    /// The polygon's points count from the image's lower left corner at (100, 100), and its slanted
    /// edge is x + y = 100. So (130, 130) gives 60 and hits, (105, 180) gives 85 and hits, and
    /// (170, 170) gives 140 and misses although it is within the rectangle.
    /// </summary>
    [Theory]
    [InlineData(130, 130, true)]
    [InlineData(105, 180, true)]
    [InlineData(170, 170, false)]
    [InlineData(250, 150, false)]
    public void A_polygon_image_is_hit_only_inside_its_polygon_and_draws_nothing(float x, float y, bool hit)
    {
        var image = WidgetScene.Graphic<UIPolygonImage>("Area", scene.Canvas, 100, 100, 100, 100);
        image.GameObject.AddComponent<PolygonCollider2D>().Points = new List<Vector2> { new(0, 0), new(100, 0), new(0, 100) };
        scene.Step();

        var hits = EventSystem.Current.RaycastAll(new Vector2(x, y)).Any(r => r.GameObject == image.GameObject);

        Assert.Equal(hit, hits);
        // The image only catches the pointer and must add no geometry to the canvas.
        Assert.Empty(image.BuildVertices());
    }

    [Fact]
    public void A_polygon_image_without_a_polygon_is_never_hit()
    {
        var image = WidgetScene.Graphic<UIPolygonImage>("Area", scene.Canvas, 100, 100, 100, 100);
        scene.Step();

        // The point lies within the rectangle, so falling back to plain rectangle hits would fail
        // here.
        Assert.DoesNotContain(EventSystem.Current.RaycastAll(new Vector2(120, 120)), r => r.GameObject == image.GameObject);
    }

    private static SpriteRenderer SpriteOf(int pixelsWide, int pixelsHigh, float initialScale)
    {
        var texture = new Texture2D(pixelsWide, pixelsHigh, "Back");
        var sprite = new Sprite("Back", texture, new RectF(0, 0, pixelsWide, pixelsHigh), new Vector2(0.5f, 0.5f));
        var renderer = new GameObject("Back").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Transform.LocalScale = new Vector3(initialScale);
        return renderer;
    }

    private static SpriteAdapter AdapterFor(SpriteRenderer renderer, EFillModel model, EUpdateType tick)
    {
        var go = new GameObject("Camera");
        // Model, members and tick type must be set before the adapter first runs: an
        // UpdateOnCreate adapter fits once, on activation, and would miss members added later.
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        var adapter = go.AddComponent<SpriteAdapter>();
        adapter.TickType = tick;
        adapter.Members = new[] { new SpriteInfo { Value = renderer, Model = model } };
        go.SetActive(true);
        return adapter;
    }
}
