/*
 * Drives a headless UI with a simulated mouse and checks which pointer events reach which objects,
 * and in what order. Each test builds its own UIScene, places images on one canvas and moves or
 * presses the mouse through helpers that run a frame per action. Recorders and counters on the
 * images append to a list owned by the test, which is compared at the end. The button, scroll view
 * and selection tests take the same route but look at the widget's outcome.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void Enter_down_up_click_then_exit_arrive_in_order_along_the_hierarchy()
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var canvas = ui.Canvas("c");
        var parent = UIScene.Image("parent", canvas, 0, 0, 300, 300);
        parent.GameObject.AddComponent<EventRecorder>().Log = log;
        var child = UIScene.Image("child", parent, 0, 0, 100, 100);
        child.GameObject.AddComponent<EventRecorder>().Log = log;

        // This point is inside the parent's 300 unit square but outside the child's 100, so only
        // the parent is entered. Moving on to the child must not exit the parent, because the
        // child sits below it in the hierarchy.
        ui.MoveTo(200, 200);
        ui.MoveTo(50, 50);
        ui.Down();
        ui.Up();
        ui.MoveTo(200, 200);
        ui.MoveTo(500, 900);

        // The parent has a recorder too, yet logs no down, up or click: the child under the
        // pointer takes those, while enter and exit are told to both.
        Assert.Equal(new[]
        {
            "enter parent",
            "enter child",
            "down child", "up child", "click child",
            "exit child",
            "exit parent",
        }, log);
    }

    [Fact]
    public void Finger_landing_on_an_object_enters_it_before_pressing_it()
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var canvas = ui.Canvas("c");
        UIScene.Image("button", canvas, 0, 0, 100, 100).GameObject.AddComponent<EventRecorder>().Log = log;
        ui.MoveTo(400, 400);

        // Position and button go in with one call, so the pointer arrives already pressed, as a
        // finger does. MoveTo followed by Down would give the enter a frame of its own.
        ui.Test.StepMouse(new Vector2(50, 50), leftHeld: true);
        ui.Up();

        Assert.Equal(new[] { "enter button", "down button", "up button", "click button" }, log);
    }

    [Fact]
    public void Quick_presses_on_the_same_object_count_up_and_another_object_starts_again()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var counts = new List<string>();
        foreach (var (name, x) in new[] { ("a", 0f), ("b", 200f) })
        {
            UIScene.Image(name, canvas, x, 0, 100, 100).GameObject.AddComponent<ClickCounter>().Counts = counts;
        }

        ui.Click(50, 50);
        ui.Click(50, 50);
        // A click on b breaks the run, so the next click on a counts as 1 and not 3.
        ui.Click(250, 50);
        ui.Click(50, 50);
        // Thirty idle frames outlast the time in which clicks add up, so the last click on a is 1
        // again instead of 2.
        ui.Step(30);
        ui.Click(50, 50);

        Assert.Equal(new[] { "a 1", "a 2", "b 1", "a 1", "a 1" }, counts);
    }

    /// <summary>
    /// Both objects write to one shared list, which keeps the order of clicks across objects
    /// visible.
    /// </summary>
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public List<string> Counts { get; set; } = new();

        public void OnPointerClick(PointerEventData eventData) => Counts.Add($"{Name} {eventData.ClickCount}");
    }

    /// <summary>
    /// The threshold itself already counts as a drag: 9.5 clicks, 10 does not. Drag splits the way
    /// into four frames, so 10 arrives as moves of 2.5, and the click is lost only if distance is
    /// measured from the press point.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9.5f, true)]
    [InlineData(10f, false)]
    [InlineData(60f, false)]
    public void Button_in_a_scroll_view_clicks_only_below_the_drag_threshold(float distance, bool clicks)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var view = UIScene.Image("view", canvas, 0, 0, 300, 300);
        view.GameObject.AddComponent<Mask>();
        // The content's top meets the view's top (-300 + 600 = 300). The button at 350 in the
        // content therefore covers 50 to 150 in the view, with the press point (150, 100) at its
        // centre.
        var content = UIScene.Rect("content", view, 0, -300, 300, 600);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Unrestricted;
        scroll.Inertia = false;
        var button = UIScene.Image("button", content, 50, 350, 200, 100).GameObject.AddComponent<Button>();
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        ui.Drag(new Vector2(150, 100), new Vector2(0, distance));

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void Scroll_view_content_follows_the_pointer_from_where_the_drag_began()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var view = UIScene.Image("view", canvas, 0, 0, 300, 300);
        var content = UIScene.Rect("content", view, 0, -300, 300, 600);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Inertia = false;

        ui.MoveTo(150, 100);
        ui.Down();
        ui.MoveTo(150, 112);
        ui.MoveTo(150, 160);
        // The first move of 12 only passes the drag threshold and sets the starting point. The
        // content then moves by 160 - 112 = 48, not by the 60 since the press.
        Assert.Equal(-300f + 48f, content.AnchoredPosition.Y, 3);
        // Far past the end on purpose: clamping stops the content at 0, where the bottom edges
        // meet and the normalized position is 0. A normalized position of 1 is the other end,
        // -300.
        ui.MoveTo(150, 900);
        ui.Up();

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(-300f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Drag_released_over_another_object_ends_with_up_drop_then_end_drag_and_no_click()
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var canvas = ui.Canvas("c");
        UIScene.Image("target", canvas, 300, 0, 100, 100).GameObject.AddComponent<EventRecorder>().Log = log;
        UIScene.Image("piece", canvas, 0, 0, 100, 100).GameObject.AddComponent<EventRecorder>().Log = log;

        ui.MoveTo(50, 50);
        ui.Down();
        // Five units stay below the threshold, so no drag begins here; the next move yields both
        // begindrag and the single drag line.
        ui.MoveTo(55, 50);
        ui.MoveTo(350, 50);
        ui.Up();

        // Enter and exit lines also occur along the way and are dropped, leaving just the order of
        // press, drag and release.
        var pressToEnd = log.SkipWhile(l => l != "down piece").Where(l => !l.StartsWith("enter", StringComparison.Ordinal) && !l.StartsWith("exit", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "down piece", "begindrag piece", "drag piece", "up piece", "drop target", "enddrag piece" }, pressToEnd);
    }

    [Fact]
    public void Press_selects_the_selectable_and_a_press_on_nothing_clears_it()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var button = UIScene.Image("b", canvas, 0, 0, 100, 100).GameObject.AddComponent<Button>();

        ui.Click(50, 50);
        Assert.Same(button.GameObject, EventSystem.Current.CurrentSelectedGameObject);

        ui.Click(400, 800);
        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Button_clicks_only_when_interactable_in_an_interactable_group(bool interactable, bool groupInteractable, int expected)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        // The group sits on the canvas, above the button, so its flag has to be found through the
        // parents. Either flag alone is enough to stop the click.
        canvas.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var button = UIScene.Image("b", canvas, 0, 0, 100, 100).GameObject.AddComponent<Button>();
        button.Interactable = interactable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Click(50, 50);

        Assert.Equal(expected, clicks);
    }
}
