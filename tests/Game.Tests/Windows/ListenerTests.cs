/*
 * Drives press, drag and click listeners with a simulated mouse and counts the callbacks they
 * raise. Each test creates its own PointerScene, attaches a listener to the scene's element, and
 * then plays one mouse state per frame through Pointer, or lets frames pass with the last state
 * through Step. Frame lengths are chosen per test, because long presses depend on elapsed game
 * time. Expected results are counters or an ordered list of event names.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Tests.Windows.Support;
using GameFrame;

namespace Game.Tests.Windows;

public sealed class ListenerTests
{
    private const float Tenth = 0.1f;

    [Fact]
    public void Triggers_start_with_a_threshold_of_seven_tenths_and_a_cancel_distance_of_ten()
    {
        using var scene = new PointerScene();
        var trigger = scene.Element.AddComponent<LongPressOrClickEventTrigger>();

        Assert.Equal(0.7f, trigger.durationThreshold);
        Assert.Equal(10f, trigger.moveDisCancel);
    }

    /// <summary>
    /// The first frame presses and the given number of tenths follows. Six stay below the default
    /// 0.7 and eight pass it; seven would leave the result to float rounding. Thirty shows that one
    /// press fires only once, however long it is held.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(8, 1)]
    [InlineData(30, 1)]
    public void Holding_still_raises_the_long_press_once_past_the_threshold(int tenthsHeld, int longPresses)
    {
        using var scene = new PointerScene();
        var trigger = scene.Element.AddComponent<LongPressEventTrigger>();
        var fired = 0;
        trigger.onLongPress.AddListener(() => fired++);

        scene.Pointer(PointerScene.Inside, held: true, Tenth);
        for (var i = 0; i < tenthsHeld; i++)
        {
            scene.Pointer(PointerScene.Inside, held: true, Tenth);
        }

        Assert.Equal(longPresses, fired);
    }

    [Fact]
    public void Exactly_the_threshold_raises_nothing_and_the_next_frame_does()
    {
        using var scene = new PointerScene();
        var trigger = scene.Element.AddComponent<LongPressEventTrigger>();
        // Both 0.75 and the 0.125 frames are exact binary fractions, six frames to the threshold,
        // which sums of 0.1 could not promise.
        trigger.durationThreshold = 0.75f;
        var fired = 0;
        trigger.onLongPress.AddListener(() => fired++);

        scene.Pointer(PointerScene.Inside, held: true, 0.125f);
        scene.Pointer(PointerScene.Inside, held: true, 0.125f);
        // Measuring from the trigger's own start time keeps the test independent of which frame
        // registered the press.
        var pressedAt = trigger.pressStartTime;
        while (Time.Now - pressedAt < 0.75f)
        {
            scene.Pointer(PointerScene.Inside, held: true, 0.125f);
        }
        // The loop has just reached the threshold, so a trigger comparing with "at least" would
        // already have fired here.
        Assert.Equal(0, fired);
        scene.Pointer(PointerScene.Inside, held: true, 0.125f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_tap_raises_the_click_once_and_no_long_press_and_a_long_press_raises_no_click()
    {
        using var scene = new PointerScene();
        var trigger = scene.Element.AddComponent<LongPressOrClickEventTrigger>();
        int clicks = 0, longPresses = 0;
        trigger.onClick.AddListener(() => clicks++);
        trigger.onLongPress.AddListener(() => longPresses++);

        scene.Pointer(PointerScene.Inside, held: true, Tenth);
        scene.Pointer(PointerScene.Inside, held: false, Tenth);
        // Two seconds with the button up, well past the threshold, would expose a press that the
        // release had not ended.
        scene.Step(20, Tenth);
        Assert.Equal((1, 0), (clicks, longPresses));

        scene.Pointer(PointerScene.Inside, held: true, Tenth);
        // Step leaves the mouse as Pointer last set it, so the button stays down for this whole
        // second.
        scene.Step(10, Tenth);
        scene.Pointer(PointerScene.Inside, held: false, Tenth);
        Assert.Equal((1, 1), (clicks, longPresses));
    }

    public static TheoryData<string, Vector2[]> EndingPresses => new()
    {
        // Down inside, then the frames until the release; each frame's position.
        { "released after a 15-pixel move in its last frame", [new(215, 200)] },
        { "slid off the element while held", [new(250, 200), PointerScene.Outside, PointerScene.Outside] },
    };

    [Theory]
    [MemberData(nameof(EndingPresses))]
    public void A_press_ended_by_moving_or_leaving_raises_no_long_press_afterwards(string what, Vector2[] heldPath)
    {
        using var scene = new PointerScene();
        var trigger = scene.Element.AddComponent<LongPressEventTrigger>();
        var fired = 0;
        trigger.onLongPress.AddListener(() => fired++);

        scene.Pointer(PointerScene.Inside, held: true, Tenth);
        // The last position is kept for the release frame; with a path of one entry this loop does
        // not run, and the move and release arrive together.
        for (var i = 0; i < heldPath.Length - 1; i++)
        {
            scene.Pointer(heldPath[i], held: true, Tenth);
        }
        scene.Pointer(heldPath[^1], held: false, Tenth);
        scene.Step(20, Tenth);

        Assert.False(trigger.isPressing, what);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void A_release_with_no_following_click_still_ends_the_press()
    {
        // The parent takes the press over as a drag, so the release brings no click; the pointer stays on the element.
        using var scene = new PointerScene(dragParent: true);
        var trigger = scene.Element.AddComponent<LongPressOrClickEventTrigger>();
        int clicks = 0, longPresses = 0;
        trigger.onClick.AddListener(() => clicks++);
        trigger.onLongPress.AddListener(() => longPresses++);

        scene.Pointer(PointerScene.Inside, held: true, Tenth);
        // Four moves of 4 pixels end 16 pixels from the press, still well inside the element's
        // right edge at 300.
        for (var x = 204; x <= 216; x += 4)
        {
            scene.Pointer(new Vector2(x, 200), held: true, Tenth);
        }
        scene.Pointer(new Vector2(216, 200), held: false, Tenth);
        // Two more seconds would let a press that was still running reach its threshold.
        scene.Step(20, Tenth);

        Assert.False(scene.ParentDrag!.isDragging);
        Assert.Equal((0, 0), (clicks, longPresses));
    }

    [Fact]
    public void No_long_press_fires_while_game_time_stands_still()
    {
        using var scene = new PointerScene();
        var trigger = scene.Element.AddComponent<LongPressEventTrigger>();
        var fired = 0;
        trigger.onLongPress.AddListener(() => fired++);
        // With a scale of 0, the thirty held frames below add no game time, so the press does not
        // age. After the scale returns to 1, eight tenths of the same unbroken hold are enough to
        // fire.
        Time.TimeScale = 0f;

        scene.Pointer(PointerScene.Inside, held: true, Tenth);
        scene.Step(30, Tenth);
        Assert.Equal(0, fired);
        Time.TimeScale = 1f;
        scene.Step(8, Tenth);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Drag_listener_forwards_a_real_drag_and_holds_back_clicks_while_dragging()
    {
        using var scene = new PointerScene();
        var drag = DragEventListener.Get(scene.Element, "first");
        var events = new List<string>();
        drag.onBeginDrag = _ => events.Add("begin");
        drag.onDrag = _ => events.Add("drag");
        drag.onEndDrag = _ => events.Add("end");
        drag.onClick = _ => events.Add("click");

        scene.Pointer(PointerScene.Inside, held: true);
        scene.Pointer(new Vector2(230, 200), held: true);
        scene.Pointer(new Vector2(240, 200), held: true);
        scene.Pointer(new Vector2(240, 200), held: false);
        // The first move raises both "begin" and "drag", the second move the other "drag". The
        // release ends the drag without a click.
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, events);

        // Calling the handlers directly bypasses the pointer system, so this checks the listener's
        // own guard against clicks during a drag.
        drag.OnBeginDrag(null!);
        drag.OnPointerClick(null!);
        Assert.DoesNotContain("click", events);
        // A repeated Get returns the component already there and overwrites its argument; binding
        // through AddDragEnd without one then leaves it null.
        Assert.Same(drag, DragEventListener.Get(scene.Element, "second"));
        Assert.Equal("second", drag.arg);
        scene.Element.AddDragEnd(() => { });
        Assert.Null(drag.arg);
    }

    [Fact]
    public void Event_listener_forwards_pointer_events_and_a_second_click_binding_replaces_the_first()
    {
        using var scene = new PointerScene();
        var events = new List<string>();
        var listener = EventListener.Get(scene.Element);
        scene.Element.AddDown(() => events.Add("down"));
        scene.Element.AddUp(() => events.Add("up"));
        scene.Element.AddEnter(() => events.Add("enter"));
        scene.Element.AddExit(() => events.Add("exit"));
        scene.Element.AddClick(() => events.Add("first click"));
        scene.Element.AddClick((string s) => events.Add(s), "second click");

        // Hovering for a frame before pressing keeps "enter" apart from "down". The release frame
        // then yields "up" before the click.
        scene.Pointer(PointerScene.Inside, held: false);
        scene.Pointer(PointerScene.Inside, held: true);
        scene.Pointer(PointerScene.Inside, held: false);
        scene.Pointer(PointerScene.Outside, held: false);

        // Looking the listener up through another component of the same object must find the same
        // instance, not add a second.
        Assert.Same(listener, EventListener.Get(scene.Element.GetComponent<Image>()!));
        Assert.Equal(new[] { "enter", "down", "up", "second click", "exit" }, events);
    }

    [Fact]
    public void Two_click_bindings_on_a_button_both_run_in_order()
    {
        using var scene = new PointerScene();
        var button = scene.Element.AddComponent<Button>();
        var events = new List<string>();
        // Unlike the click binding on a plain element, which replaces the earlier one, a binding
        // on a button is added to those already there.
        button.AddClick(() => events.Add("a"));
        button.AddClick(() => events.Add("b"));

        scene.Pointer(PointerScene.Inside, held: true);
        scene.Pointer(PointerScene.Inside, held: false);

        Assert.Equal(new[] { "a", "b" }, events);
    }
}
