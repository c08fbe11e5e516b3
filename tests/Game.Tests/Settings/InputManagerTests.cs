/*
 * Feeds made-up mouse, wheel, touch and key input into a headless world and compares the events
 * that InputManager raises with an expected list. The constructor adds one listener per event
 * kind, and each writes a line into the shared events list, so a comparison covers order and count
 * as well as values. Input is set first and takes effect at the next world step, which stands for
 * one frame. Touches are read only in the tests that switch PollsTouches on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Settings;

public sealed class InputManagerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> events = new();
    private readonly InputManager input;

    public InputManagerTests()
    {
        // The world is made by a field initialiser, so it already exists when the instance is
        // asked for. The instance is a component on an object in that world.
        input = InputManager.Instance;
        InputManager.AddTouchBeginListener((x, y) => events.Add($"begin {x},{y}"));
        InputManager.AddTouchMoveListener((x, y) => events.Add($"move {x},{y}"));
        InputManager.AddTouchHoldListener((x, y) => events.Add($"hold {x},{y}"));
        InputManager.AddTouchEndListener((x, y) => events.Add($"end {x},{y}"));
        InputManager.AddClickListener((x, y) => events.Add($"click {x},{y}"));
        InputManager.AddMulTouchMoveListener((n, t) => events.Add($"multi-move {n} {Ids(t)}"));
        InputManager.AddMulTouchHoldListener((n, t) => events.Add($"multi-hold {n} {Ids(t)}"));
        InputManager.AddMulTouchEndListener(() => events.Add("multi-end"));
        InputManager.AddScaleListener(v => events.Add($"scale {v}"));
        InputManager.AddKeyDownListener(k => events.Add($"down {k}"));
        InputManager.AddKeyUpListener(k => events.Add($"up {k}"));
        InputManager.AddKeyHoldListener(keys => events.Add($"held {string.Join('+', keys)}"));
    }

    public void Dispose()
    {
        world.Dispose();
    }

    /// <summary>
    /// A click needs a straight-line distance below 10. The case (6, 8) has both parts under 10 but
    /// a distance of exactly 10, so it is no click.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9f, 0f, true)]
    [InlineData(0f, -9.9f, true)]
    [InlineData(6f, 8f, false)]
    [InlineData(10f, 0f, false)]
    [InlineData(40f, 30f, false)]
    public void A_mouse_release_near_its_press_is_a_click_raised_before_the_end(float dx, float dy, bool click)
    {
        Mouse(100, 200, down: true);
        Mouse(100 + dx, 200 + dy, down: false);

        var release = $"{100 + dx},{200 + dy}";
        // With the mouse the click comes before the end; with touch, tested further down, it comes
        // after.
        var expected = click
            ? new[] { "begin 100,200", "click " + release, "end " + release }
            : new[] { "begin 100,200", "end " + release };
        Assert.Equal(expected, events);
    }

    [Fact]
    public void A_held_mouse_moves_or_holds_and_the_position_is_kept()
    {
        // Each frame is compared with the one before: the press begins, an unchanged position
        // holds, and a changed one moves. The move from 10 to 15 is therefore followed by a hold
        // at 15.
        Mouse(10, 20, down: true);
        Mouse(10, 20, down: true);
        Mouse(15, 20, down: true);
        Mouse(15, 20, down: true);

        Assert.Equal(new[] { "begin 10,20", "hold 10,20", "move 15,20", "hold 15,20" }, events);
        Assert.Equal((15f, 20f), (input.MouseX, input.MouseY));
    }

    [Fact]
    public void The_wheel_raises_its_axis_as_scale_with_or_without_the_button()
    {
        // A wheel step counts as a tenth, so 1 gives 0.1 and -2 gives -0.2. In the second frame
        // the button is also pressed, and its begin comes before the scale.
        world.Backend.Enqueue(e => e.Wheel = new Vector2(0f, 1f));
        world.Step();
        world.Backend.MouseButtons[0] = true;
        world.Backend.Enqueue(e => e.Wheel = new Vector2(0f, -2f));
        world.Step();

        Assert.Equal(new[] { "scale 0.1", "begin 0,0", "scale -0.2" }, events);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(9.5f, true)]
    [InlineData(10f, false)]
    public void A_tap_raises_begin_end_then_click_and_the_screen_becoming_free_ends_touching(float dx, bool click)
    {
        input.PollsTouches = true;
        Input.InjectTouch(0, new Vector2(50, 60));
        world.Step();
        Assert.Equal(1, input.MulTouchLen);
        Input.InjectTouch(0, new Vector2(50 + dx, 60));
        world.Step();
        // The release is followed by two steps, since the end of the finger and the screen
        // becoming free are separate events. The limit is again below 10: a shift of 9.5 still
        // clicks and 10 does not.
        Input.ReleaseInjectedTouch(0);
        world.Step();
        world.Step();

        var at = $"{50 + dx},60";
        var moved = dx == 0f ? "hold " + at : "move " + at;
        var expected = new List<string> { "begin 50,60", moved, "end " + at };
        if (click)
        {
            expected.Add("click " + at);
        }
        expected.Add("multi-end");
        Assert.Equal(expected, events);
        Assert.Equal(0, input.MulTouchLen);
    }

    [Fact]
    public void Two_still_fingers_hold_and_spreading_them_scales_by_the_distance_change_over_fifty()
    {
        input.PollsTouches = true;
        Input.InjectTouch(0, new Vector2(100, 100));
        Input.InjectTouch(1, new Vector2(200, 100));
        // Finger distance is 100 for two still frames. Moving the second finger to 300 makes it
        // 200, so the scale is (200 - 100) / 50 = 2. Moving the first to 150 makes it 150, so the
        // scale is (150 - 200) / 50 = -1.
        world.Step(2);
        Input.InjectTouch(1, new Vector2(300, 100));
        world.Step();
        Input.InjectTouch(0, new Vector2(150, 100));
        world.Step();

        Assert.Equal(new[]
        {
            "multi-hold 2 0,1", "multi-hold 2 0,1",
            "multi-move 2 0,1", "scale 2",
            "multi-move 2 0,1", "scale -1",
        }, events);
        Assert.Equal(2, input.MulTouchLen);
        Assert.Equal(-1f, input.scaleValue);
    }

    [Fact]
    public void The_first_multi_touch_poll_raises_no_scale_and_an_ended_finger_is_not_counted()
    {
        input.PollsTouches = true;
        Input.InjectTouch(0, new Vector2(100, 100));
        world.Step();
        Input.InjectTouch(1, new Vector2(200, 100));
        // The first finger moves in the same frame in which the second lands. This raises a
        // multi-move but no scale, as there is no earlier distance to compare with.
        Input.InjectTouch(0, new Vector2(90, 100));
        world.Step();
        Input.ReleaseInjectedTouch(1);
        Input.InjectTouch(0, new Vector2(80, 100));
        // With one finger ended and the other moving, this frame raises no event at all, yet the
        // remaining finger is counted.
        world.Step();

        Assert.Equal(new[] { "begin 100,100", "multi-move 2 0,1" }, events);
        Assert.Equal(1, input.MulTouchLen);
    }

    [Fact]
    public void A_held_key_goes_down_once_holds_on_every_later_key_event_and_goes_up()
    {
        world.Backend.PressKey(KeyCode.A);
        world.Step();
        // Pressing a key that is already down raises only the hold, not a second down.
        world.Backend.PressKey(KeyCode.A);
        world.Step();
        world.Backend.PressKey(KeyCode.B);
        world.Backend.ReleaseKey(KeyCode.A);
        world.Step();
        world.Backend.ReleaseKey(KeyCode.B);
        world.Step();

        // Each key event is followed by a hold that lists the keys still down, in the order they
        // were pressed. Releasing the last key leaves none, so "up B" has no hold after it.
        Assert.Equal(new[]
        {
            "down A", "held A",
            "held A",
            "down B", "held A+B", "up A", "held B",
            "up B",
        }, events);
        Assert.Equal(KeyCode.B, input.lastKeyCode);
    }

    [Fact]
    public void Listeners_run_in_the_order_added_until_removed_or_shut_down()
    {
        var calls = new List<int>();
        // Kept in a variable because removal needs the same delegate; a second lambda with the
        // same body would not match.
        InputManager.OnTouchHandle second = (_, _) => calls.Add(2);
        InputManager.AddTouchBeginListener((_, _) => calls.Add(1));
        InputManager.AddTouchBeginListener(second);
        Mouse(1, 1, down: true);
        InputManager.RemoveTouchBeginListener(second);
        Mouse(1, 1, down: false);
        Mouse(1, 1, down: true);
        input.Shutdown();
        Mouse(1, 1, down: false);
        Mouse(1, 1, down: true);

        Assert.Equal(new[] { 1, 2, 1 }, calls);
        // The listener from the constructor sees both presses and the first release. Shutdown
        // drops the listeners in the middle of a press, so even its end goes unreported.
        Assert.Equal(new[] { "begin 1,1", "click 1,1", "end 1,1", "begin 1,1" }, events);
    }

    [Fact]
    public void The_instance_lives_on_the_persistent_object_named_input_manager()
    {
        var host = GameObject.Find("InputManager");

        Assert.NotNull(host);
        Assert.Same(input, host!.GetComponent<InputManager>());
        Assert.True(host.SurvivesSceneLoad);
        Assert.Same(input, InputManager.Instance);
    }

    private void Mouse(float x, float y, bool down)
    {
        // Position and button are set together before a single step, so each call is one frame of
        // mouse state.
        world.Backend.MousePosition = new Vector2(x, y);
        world.Backend.MouseButtons[0] = down;
        world.Step();
    }

    private static string Ids(List<MulTouchData> touches) => string.Join(',', touches.Select(t => t.id));
}
