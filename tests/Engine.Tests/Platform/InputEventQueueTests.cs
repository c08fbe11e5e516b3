/*
 * Checks how input changes that pile up between two frames are spread over the following frames,
 * so that a quick press and release is not lost. Changes go into the queue in order of arrival,
 * and one call of Apply per frame copies as many as fit into the platform events. The first test
 * calls Apply directly; the other two hand it to the test backend and look at the result through
 * key state and UI clicks.
 */
using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Platform;

public class InputEventQueueTests
{
    // Changes that all arrive before one frame: "L+" left down, "L-" left up, "R+"/"R-" the right button, each at x = its
    // place in the list. Expected per frame: the held buttons ("L", "R", "LR" or "-") and the pointer's x.
    [Theory]
    [InlineData("L+ L-", "L@0 -@1")]
    [InlineData("L+ L- L+ L-", "L@0 -@1 L@2 -@3")]
    [InlineData("L+ R+ L- R-", "LR@1 -@3")]
    [InlineData("L+ L- R+ R-", "L@0 R@2 -@3")]
    [InlineData("L+ L+ L-", "L@0 -@2")]
    [InlineData("L-", "-@9")]
    public void Each_frame_takes_at_most_one_change_per_button_in_the_order_they_came(string changes, string frames)
    {
        var queue = new InputEventQueue();
        var list = changes.Split(' ');
        for (var i = 0; i < list.Length; i++)
        {
            queue.AddButton(list[i][0] == 'L' ? 0 : 1, list[i][1] == '+', new Vector2(i, 0));
        }
        var seen = new List<string>();
        var events = new PlatformEvents();
        // The count check forces one frame even when nothing is pending, as may be the case for a
        // lone "L-".
        while (seen.Count == 0 || queue.Pending > 0)
        {
            // Set anew each frame, so a 9 in the result means the queue moved no pointer:
            // releasing a button that is not held does nothing.
            events.MousePosition = new Vector2(9, 0);
            // For "L+ L- R+ R-" the first call takes only L+, since L- is a second change of the
            // left button. R+ waits behind it to keep the order, so the next call takes L- and R+
            // and the third takes R-.
            queue.Apply(events);
            var held = (events.MouseButtons[0] ? "L" : "") + (events.MouseButtons[1] ? "R" : "");
            seen.Add($"{(held.Length == 0 ? "-" : held)}@{events.MousePosition.X}");
        }
        Assert.Equal(frames, string.Join(" ", seen));
    }

    [Fact]
    public void A_key_pressed_and_released_between_frames_goes_down_in_one_frame_and_up_in_the_next()
    {
        using var world = new TestWorld();
        var queue = new InputEventQueue();
        queue.AddKey(KeyCode.Escape, true);
        queue.AddKey(KeyCode.Escape, false);
        queue.AddKey(KeyCode.Escape, true);
        queue.AddKey(KeyCode.Escape, false);
        var frames = new List<string>();
        // Four changes of one key need four frames; the fifth shows that nothing is repeated.
        for (var i = 0; i < 5; i++)
        {
            world.Backend.Enqueue(queue.Apply);
            world.Step();
            frames.Add(Input.Input.GetKeyDown(KeyCode.Escape) ? "down" : Input.Input.GetKeyUp(KeyCode.Escape) ? "up" : "-");
        }
        Assert.Equal("down up down up -", string.Join(" ", frames));
    }

    [Fact]
    public void Two_instant_clicks_between_two_frames_are_two_clicks_for_the_UI()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("c");
        var button = UIScene.Image("button", canvas, 0, 0, 100, 100).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var queue = new InputEventQueue();
        var at = new Vector2(50, 50);
        ui.MoveTo(at.X, at.Y);
        queue.AddButton(0, true, at);
        queue.AddButton(0, false, at);
        queue.AddButton(0, true, at);
        queue.AddButton(0, false, at);

        var framesToFirstClick = 0;
        // The four changes are used up after four frames, and the two spare ones would reveal an
        // extra click.
        for (var frame = 1; frame <= 6; frame++)
        {
            ui.Test.Backend.Enqueue(queue.Apply);
            ui.Step();
            if (clicks == 1 && framesToFirstClick == 0)
            {
                framesToFirstClick = frame;
            }
        }

        Assert.Equal(2, clicks);
        // The press goes into the first frame after it arrived and the release into the one after: no frame more.
        Assert.Equal(2, framesToFirstClick);
    }
}
