/*
 * Checks the helpers that depend on screen layout: pointer-over-UI queries, CameraAdjust, the
 * notch handling of AdaptiveBangs and the inverted mask of ReverseMark. Tests place elements at
 * known rectangles, set the screen size or pointer, step a frame where the widget works per frame,
 * and then read transforms, raycasts or the backend's draw list. AdaptiveBangs publishes its
 * result in static AppSetting fields, which Dispose resets, and it also logs, which LogCapture
 * records.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Widgets;

public sealed class LayoutWidgetTests : IDisposable
{
    private readonly WidgetScene scene = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        // The statics are reset because a notch found by one test would otherwise still be set
        // when the next begins.
        log.Dispose();
        AppSetting.IsPortrait = false;
        AppSetting.BangsPixel = 0f;
        AppSetting.IsBangs = false;
        scene.Dispose();
    }

    [Fact]
    public void Pointer_over_ui_answers_for_all_canvases_or_one()
    {
        WidgetScene.Graphic<Image>("Panel", scene.Canvas, 100, 100, 200, 200);
        // Without a raycaster, this canvas must never report a hit, whether asked for by name or
        // as part of all canvases.
        var silent = WidgetScene.NewCanvas("NoRaycaster", raycaster: false);
        WidgetScene.Graphic<Image>("Unhittable", silent, 400, 400, 100, 100);
        var other = WidgetScene.NewCanvas("Other");
        WidgetScene.Graphic<Image>("Badge", other, 0, 800, 50, 50);
        var over = ClickIsOverUI.Instance;

        Assert.True(over.IsPointerOverUIObject(new Vector2(150, 150)));
        Assert.False(over.IsPointerOverUIObject(new Vector2(350, 150)));
        Assert.False(over.IsPointerOverUIObject(new Vector2(450, 450)));
        Assert.True(over.IsPointerOverUIObject(scene.Canvas, new Vector2(150, 150)));
        // The point is over the panel, but that belongs to another canvas, so a query limited to
        // this one says no.
        Assert.False(over.IsPointerOverUIObject(other, new Vector2(150, 150)));
        Assert.True(over.IsPointerOverUIObject(other, new Vector2(10, 810)));
        Assert.False(over.IsPointerOverUIObject(silent, new Vector2(450, 450)));
    }

    [Fact]
    public void A_click_is_on_ui_only_while_the_first_touch_is_over_an_element()
    {
        WidgetScene.Graphic<Image>("Panel", scene.Canvas, 100, 100, 200, 200);
        scene.MoveTo(150, 150);
        // Hovering is not enough: the pointer is over the panel but nothing is pressed yet.
        Assert.False(Utils.IsClickOnUI());

        scene.Down();
        Assert.True(Utils.IsClickOnUI());
        scene.MoveTo(400, 400);
        Assert.False(Utils.IsClickOnUI());
    }

    /// <summary>
    /// The design shape is 16:9 in height to width, 1.7778. A 1080x2340 screen has 2.1667, and
    /// 2.1667 / 1.7778 = 1.21875; a squatter screen such as 1080x1620 keeps the factor at 1 and is
    /// not narrowed.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true, 1.21875f)]
    [InlineData(1080, 1920, true, 1f)]
    [InlineData(540, 960, false, 1f)]
    [InlineData(1080, 1620, false, 1f)]
    [InlineData(540, 1170, false, 1.21875f)]
    public void The_camera_widens_for_screens_taller_than_the_design(int width, int height, bool orthographic, float factor)
    {
        scene.World.Backend.ScreenWidth = width;
        scene.World.Backend.ScreenHeight = height;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;
        camera.FieldOfView = 60f;
        camera.GameObject.AddComponent<CameraAdjust>();

        scene.Step();

        // Only the value used by the active projection may change: the orthographic size goes to
        // 6.09375 or the field of view to 73.125, and the other keeps its start value.
        Assert.Equal(orthographic ? 5f * factor : 5f, camera.OrthographicSize, 4);
        Assert.Equal(orthographic ? 60f : 60f * factor, camera.FieldOfView, 4);
    }

    /// <summary>
    /// The limit is strict: 2340/1080 = 2.17 gives a notch of 85, while 2160/1080 = 2 gives none.
    /// The ratio follows the AppSetting orientation and not the longer side, so 1080x2340 marked as
    /// landscape has 0.46 and no notch.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true, false, 85f)]
    [InlineData(1080, 2160, true, false, 0f)]
    [InlineData(540, 960, true, true, 0f)]
    [InlineData(2340, 1080, false, true, 85f)]
    [InlineData(1080, 2340, false, true, 0f)]
    public void A_notch_is_assumed_beyond_two_to_one_and_the_panel_edges_move_away_from_it(int width, int height, bool portrait, bool doubleEnded, float notch)
    {
        scene.World.Backend.ScreenWidth = width;
        scene.World.Backend.ScreenHeight = height;
        AppSetting.IsPortrait = portrait;
        var panel = WidgetScene.Rect("Panel", scene.Canvas, 0, 0, 0, 0);
        // Stretched over the parent with zero offsets, the panel's offsets afterwards are exactly
        // the distances its edges were moved.
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.OffsetMin = Vector2.Zero;
        panel.OffsetMax = Vector2.Zero;
        var bangs = panel.GameObject.AddComponent<AdaptiveBangs>();
        bangs.IsNeedAdaptiveBangs = true;
        bangs.IsDoubleEnded = doubleEnded;

        scene.Step();

        Assert.Equal((notch, notch != 0f), (AppSetting.BangsPixel, AppSetting.IsBangs));
        var ratio = portrait ? (float)height / width : (float)width / height;
        Assert.Equal(ratio, AdaptiveBangs.currScreenRote);
        Assert.True(log.Contains("宽高比：" + ratio));
        Assert.True(log.Contains("刘海屏适配高度:" + notch));
        // The notch edge always moves, the opposite one only when double-ended. Portrait lowers
        // the upper edge by a negative OffsetMax.Y; landscape moves the left edge by a positive
        // OffsetMin.X. For 2340x1080 double-ended that gives (85, 0) and (-85, 0).
        var far = doubleEnded ? notch : 0f;
        var (min, max) = portrait
            ? (new Vector2(0, far), new Vector2(0, -notch))
            : (new Vector2(notch, 0), new Vector2(-far, 0));
        Assert.Equal((min, max), (panel.OffsetMin, panel.OffsetMax));
    }

    [Fact]
    public void The_notch_is_published_without_moving_a_panel_that_does_not_ask()
    {
        scene.World.Backend.ScreenWidth = 1080;
        scene.World.Backend.ScreenHeight = 2340;
        AppSetting.IsPortrait = true;
        var panel = WidgetScene.Rect("Panel", scene.Canvas, 0, 0, 100, 100);
        // IsNeedAdaptiveBangs is left at its default, so the component only measures the screen
        // and publishes the result.
        panel.GameObject.AddComponent<AdaptiveBangs>();

        scene.Step();

        Assert.True(AppSetting.IsBangs);
        Assert.Equal((Vector2.Zero, new Vector2(100, 100)), (panel.OffsetMin, panel.OffsetMax));
    }

    [Fact]
    public void A_reverse_mark_draws_and_catches_the_pointer_only_outside_its_parent_mask()
    {
        var window = WidgetScene.Graphic<Image>("Window", scene.Canvas, 100, 100, 100, 100);
        window.RaycastTarget = false;
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Offset by -100 from the window at 100, the shade spans 0 to 300 and surrounds the 100 to
        // 200 mask on all sides.
        var shade = WidgetScene.Graphic<ReverseMark>("Shade", window, -100, -100, 300, 300);

        scene.Step();

        var clips = scene.World.Backend.LastDrawList!.Commands.Where(c => c.Kind == DrawKind.PushClip).Select(c => c.Rect).ToList();
        // Assert.All passes on an empty list, so without this check a shade that drew no clips
        // would go unnoticed.
        Assert.NotEmpty(clips);
        // The tested area is the mask shrunk by one unit on each side, so clips that merely meet
        // its edge are accepted.
        Assert.All(clips, c => Assert.False(Overlaps(c, new RectF(101, 101, 98, 98)), $"a clip {c} draws inside the mask"));
        // The centre of the mask lets the pointer through; the ring around it catches it.
        Assert.Equal(new[] { false, true }, new[] { HitsShade(150, 150), HitsShade(50, 50) });
        Assert.True(shade.InvertMask);
    }

    [Fact]
    public void A_reverse_mark_outside_any_mask_or_with_its_own_mask_is_a_plain_image()
    {
        var plain = WidgetScene.Graphic<ReverseMark>("Plain", scene.Canvas, 0, 0, 100, 100);
        var masked = WidgetScene.Graphic<ReverseMark>("Masked", scene.Canvas, 200, 200, 100, 100);
        // A mask on the same object does not count as a parent mask, so nothing is inverted and no
        // clip is pushed.
        masked.GameObject.AddComponent<Mask>();

        scene.Step();

        Assert.Contains(EventSystem.Current.RaycastAll(new Vector2(50, 50)), r => r.GameObject == plain.GameObject);
        Assert.False(masked.InvertMask);
        Assert.DoesNotContain(scene.World.Backend.LastDrawList!.Commands, c => c.Kind == DrawKind.PushClip);
    }

    private static bool HitsShade(float x, float y) =>
        EventSystem.Current.RaycastAll(new Vector2(x, y)).Any(r => r.GameObject.Name == "Shade");

    private static bool Overlaps(RectF a, RectF b)
    {
        var overlap = a.Intersect(b);
        // Rectangles that only share an edge have no area in common and do not count as
        // overlapping.
        return overlap.Width > 0 && overlap.Height > 0;
    }
}
