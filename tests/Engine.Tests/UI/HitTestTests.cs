/*
 * Checks which graphic the pointer reaches when several overlap, and what makes one step aside.
 * Scenes are built with UIScene and probed in two ways: by simulated input, where EventRecorder
 * logs show who received it, or by asking EventSystem.Current about a point. The direct questions
 * follow a Step, so the scene has been through a frame first. Winners are decided by canvas
 * sorting, then by sibling order within a canvas, while raycast settings, masks and filters can
 * take a graphic out of the running.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// The layer outranks the order: order -5 on "Top" beats 100 on "Default", and "Default" at 50
    /// beats "UIWindow" at 0 only if the layers were equal, so A wins there. With layer and order
    /// both equal at 3, B wins because it was enabled later.
    /// </summary>
    [Theory]
    [InlineData(0, "Default", 1, "Default", "B")]
    [InlineData(5, "Default", 1, "Default", "A")]
    [InlineData(3, "Default", 3, "Default", "B")]
    [InlineData(100, "Default", -5, "Top", "B")]
    [InlineData(0, "UIWindow", 50, "Default", "A")]
    public void Topmost_canvas_by_layer_then_order_then_enable_order_takes_the_click(int orderA, string layerA, int orderB, string layerB, string expected)
    {
        using var ui = new UIScene();
        var log = new List<string>();
        foreach (var (name, order, layer) in new[] { ("A", orderA, layerA), ("B", orderB, layerB) })
        {
            var canvas = ui.Canvas("canvas " + name, order, layer);
            UIScene.Image(name, canvas, 100, 100, 200, 200).GameObject.AddComponent<EventRecorder>().Log = log;
        }
        ui.Click(150, 150);
        // Both images cover the same square, so comparing the whole log also proves that the
        // losing one received nothing.
        Assert.Equal(new[] { $"enter {expected}", $"down {expected}", $"up {expected}", $"click {expected}" }, log);
    }

    /// <summary>
    /// Without the override the nested canvas's order of 10 is ignored and it sorts with its root
    /// at 0, below the other canvas at 5. With the override, 10 beats 5.
    /// </summary>
    [Theory]
    [InlineData(false, "A")]
    [InlineData(true, "inner")]
    public void Nested_canvas_sorts_with_its_root_unless_it_overrides(bool overrideSorting, string expected)
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var low = ui.Canvas("low", 0);
        var inner = UIScene.Rect("inner canvas", low, 0, 0, 540, 960);
        var nested = inner.GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = overrideSorting;
        nested.SortingOrder = 10;
        // The nested canvas gets a raycaster of its own in both cases, so only the sorting differs
        // between them.
        inner.GameObject.AddComponent<GraphicRaycaster>();
        UIScene.Image("inner", inner, 100, 100, 200, 200).GameObject.AddComponent<EventRecorder>().Log = log;
        var high = ui.Canvas("high", 5);
        UIScene.Image("A", high, 100, 100, 200, 200).GameObject.AddComponent<EventRecorder>().Log = log;

        ui.Click(150, 150);

        Assert.Contains($"click {expected}", log);
        Assert.Single(log, l => l.StartsWith("click", StringComparison.Ordinal));
    }

    [Fact]
    public void Later_sibling_is_hit_first_and_raycast_all_lists_nearest_first()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        UIScene.Image("first", canvas, 0, 0, 300, 300);
        UIScene.Image("second", canvas, 100, 100, 300, 300);
        ui.Step();

        var hits = EventSystem.Current.RaycastAll(new Vector2(150, 150));

        Assert.Equal(new[] { "second", "first" }, hits.Select(h => h.GameObject.Name));
        // This point lies only in the first image, which shows that the lower graphic still counts
        // where nothing covers it. The next point is inside the 540 by 960 canvas but outside both
        // images.
        Assert.True(EventSystem.Current.IsPointerOverUI(new Vector2(50, 50)));
        Assert.False(EventSystem.Current.IsPointerOverUI(new Vector2(500, 900)));
    }

    [Theory]
    [InlineData("raycast off", "bottom")]
    [InlineData("group lets through", "bottom")]
    [InlineData("no raycaster", "bottom")]
    [InlineData("transparent pixel", "bottom")]
    [InlineData("opaque pixel", "top")]
    [InlineData("plain", "top")]
    public void Top_graphic_that_does_not_catch_the_pointer_lets_the_click_through(string variant, string expected)
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var back = ui.Canvas("back", 0);
        UIScene.Image("bottom", back, 0, 0, 400, 400).GameObject.AddComponent<EventRecorder>().Log = log;
        var front = ui.Canvas("front", 1, raycaster: variant != "no raycaster");
        var top = UIScene.Image("top", front, 0, 0, 400, 400);
        top.GameObject.AddComponent<EventRecorder>().Log = log;
        // "plain" changes nothing and acts as the control; "no raycaster" was already dealt with
        // when the front canvas was created.
        switch (variant)
        {
            case "raycast off":
                top.RaycastTarget = false;
                break;
            case "group lets through":
                front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "transparent pixel":
            case "opaque pixel":
                top.Sprite = HalfTransparentSprite();
                top.AlphaHitTestMinimumThreshold = 0.3f;
                break;
        }
        // The sprite's clear left half is stretched over X 0 to 200 of the image, so 100 hits
        // alpha 0, under the threshold of 0.3, and 300 hits alpha 1.
        var clickX = variant == "opaque pixel" ? 300 : 100;

        ui.Click(clickX, 200);

        Assert.Equal(new[] { $"click {expected}" }, log.Where(l => l.StartsWith("click", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The three points are inside the 400 by 400 rect, so the filter decides. From the centre
    /// (200, 200), the corner point (20, 20) is about 255 away and fails the radius of 200, while
    /// (390, 200) is 190 away and passes.
    /// </summary>
    [Theory]
    [InlineData(200, 200, true)]
    [InlineData(20, 20, false)]
    [InlineData(390, 200, true)]
    public void Custom_hit_test_component_decides_within_the_rectangle(float x, float y, bool hits)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var image = UIScene.Image("round", canvas, 0, 0, 400, 400);
        image.GameObject.AddComponent<CircleFilter>();
        ui.Step();

        Assert.Equal(hits, EventSystem.Current.IsPointerOverUI(new Vector2(x, y)));
    }

    [Fact]
    public void Graphic_raycaster_added_at_run_time_starts_answering()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c", raycaster: false);
        UIScene.Image("img", canvas, 0, 0, 100, 100);
        ui.Step();
        Assert.False(EventSystem.Current.IsPointerOverUI(new Vector2(50, 50)));

        canvas.GameObject.AddComponent<GraphicRaycaster>();

        // No Step comes between adding the raycaster and asking, so it has to answer at once and
        // not from the next frame.
        Assert.True(EventSystem.Current.IsPointerOverUI(new Vector2(50, 50)));
    }

    [Fact]
    public void Mask_clips_hits_of_its_children()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var viewport = UIScene.Image("viewport", canvas, 0, 0, 100, 100);
        // The viewport must not answer for itself, or the first check would pass without the child
        // being hit.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<Mask>();
        UIScene.Image("big child", viewport, 0, 0, 400, 400);
        ui.Step();

        Assert.True(EventSystem.Current.IsPointerOverUI(new Vector2(50, 50)));
        // This point is inside the child, which reaches 400, but beyond the mask's edge at 100.
        Assert.False(EventSystem.Current.IsPointerOverUI(new Vector2(200, 200)));
    }

    [Fact]
    public void Input_pointer_over_ui_and_injected_touches_go_through_the_ui()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var button = UIScene.Image("b", canvas, 0, 0, 100, 100).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // A touch is only queued up for the UI here; the Step after it delivers the press, and the
        // Step after the release completes the click.
        Engine.Input.Input.InjectTouch(0, new Vector2(50, 50));
        ui.Step();
        Assert.True(Engine.Input.Input.IsPointerOverUi(0));
        Engine.Input.Input.ReleaseInjectedTouch(0);
        ui.Step();
        // Moving the pointer off the button makes the last check meaningful, and the click count
        // shows that moving away adds no second click.
        ui.MoveTo(300, 300);

        Assert.Equal(1, clicks);
        Assert.False(Engine.Input.Input.IsPointerOverUi());
    }

    /// <summary>
    /// Columns 0 and 1 are clear and 2 and 3 are white, so alpha changes exactly at half the width.
    /// </summary>
    private static Sprite HalfTransparentSprite()
    {
        var texture = new Texture2D(4, 4, "half");
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                texture.SetPixel(x, y, x < 2 ? Color.Clear : Color.White);
            }
        }
        return Sprite.FromTexture(texture);
    }

    private sealed class CircleFilter : Component, IRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Canvas canvas) => Vector2.Distance(screenPoint, new Vector2(200, 200)) <= 200f;
    }
}
