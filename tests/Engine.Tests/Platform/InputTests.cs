/*
 * Checks the input state that game code reads after each frame: mouse, touches, keys, wheel axis
 * and the pointer-over-UI query. Input comes in either through the test world's backend or through
 * the Inject methods, and becomes visible only once the world is stepped. Down, up, began and
 * ended therefore describe the change between two steps, which is why the tests step after each
 * change and read before the next one. Mouse and touch mirror each other: the left button shows up
 * as touch 0, and an injected finger 0 drives the mouse.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Runtime;
using Engine.Tests.Support;

namespace Engine.Tests.Platform;

// Inside the Engine namespaces "Input" names the namespace; the alias names the class.
using Input = Engine.Input.Input;

public class InputTests
{
    /// <summary>
    /// Records the GUI events that reach a behaviour, as "type:key", in the order they arrive.
    /// </summary>
    private sealed class GuiKeys : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnGUI(GuiEvent guiEvent)
        {
            // Repaint events come from drawing, not from input, and would add entries that no key
            // caused.
            if (guiEvent.Type != GuiEventType.Repaint)
            {
                Seen.Add($"{guiEvent.Type}:{guiEvent.KeyCode}");
            }
        }
    }

    // Each frame: "d" (left button held) or "u" (released), at x,y. Expected per frame: touch 0's phase or "-",
    // and the mouse button 0 transition ("down", "held", "up" or "-").
    [Theory]
    [InlineData("d10,10 d10,10 d15,10 u15,10 u15,10", "Began Stationary Moved Ended -", "down held held up -")]
    [InlineData("u0,0 d5,5 u7,5 d7,5", "- Began Ended Began", "- down up down")]
    [InlineData("d1,1 d2,2 d3,3", "Began Moved Moved", "down held held")]
    public void TheMouseIsAlsoTouchZero(string script, string touchPhases, string buttonStates)
    {
        using var world = new TestWorld();
        var phases = new List<string>();
        var buttons = new List<string>();
        foreach (var frame in script.Split(' '))
        {
            // Drops the leading letter and splits the rest: "d15,10" gives the position (15, 10).
            // The invariant culture keeps the parse independent of the machine's settings.
            var xy = frame[1..].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var position = new Vector2(xy[0], xy[1]);
            world.StepMouse(position, frame[0] == 'd');

            Assert.Equal(position, Input.MousePosition);
            Assert.True(Input.TouchCount <= 1);
            // Without a touch there is no index 0 to ask for, so the count is checked first.
            phases.Add(Input.TouchCount == 0 ? "-" : Input.GetTouch(0).Phase.ToString());
            if (Input.TouchCount == 1)
            {
                Assert.Equal((0, position), (Input.GetTouch(0).FingerId, Input.GetTouch(0).Position));
            }
            // The transitions are asked before the plain state, so a button that went down in this
            // frame reads as "down" and not as "held".
            buttons.Add(Input.GetMouseButtonDown(0) ? "down" : Input.GetMouseButtonUp(0) ? "up" : Input.GetMouseButton(0) ? "held" : "-");
        }
        // In the second script the button is released at (7, 5) after a press at (5, 5). The phase
        // is Ended and not Moved, yet the loop has already checked that the touch carries the new
        // position.
        Assert.Equal(touchPhases, string.Join(" ", phases));
        Assert.Equal(buttonStates, string.Join(" ", buttons));
    }

    [Fact]
    public void OtherMouseButtonsAreNotTouches()
    {
        using var world = new TestWorld();
        // Only button 0 is mirrored as a touch, so the right button must change its own state and
        // leave the touch count at zero.
        world.Backend.MouseButtons[1] = true;
        world.Step();
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.Equal(0, Input.TouchCount);
        world.Backend.MouseButtons[1] = false;
        world.Step();
        Assert.True(Input.GetMouseButtonUp(1));
        Assert.False(Input.GetMouseButton(3));
    }

    [Fact]
    public void AnInjectedTwoFingerPinchGivesTwoTouchesWithDeltas()
    {
        using var world = new TestWorld();
        Input.InjectTouch(0, new Vector2(200, 400));
        Input.InjectTouch(1, new Vector2(300, 400));
        world.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], Input.Touches.Select(t => t.Phase));
        // Finger 0 also presses the left mouse button, although the backend's mouse never did.
        Assert.True(Input.GetMouseButtonDown(0));

        Input.InjectTouch(0, new Vector2(150, 400));
        Input.InjectTouch(1, new Vector2(350, 400));
        world.Step();
        Assert.Equal([0, 1], Input.Touches.Select(t => t.FingerId));
        Assert.Equal([TouchPhase.Moved, TouchPhase.Moved], Input.Touches.Select(t => t.Phase));
        // Deltas are measured from the previous step: 150 - 200 = -50 for finger 0 and 350 - 300 =
        // 50 for finger 1.
        Assert.Equal(new Vector2(-50, 0), Input.GetTouch(0).DeltaPosition);
        Assert.Equal(new Vector2(50, 0), Input.GetTouch(1).DeltaPosition);
        Assert.Equal(new Vector2(150, 400), Input.MousePosition);

        // An injected touch stays down until it is released, so a step without new input turns it
        // stationary instead of ending it.
        world.Step();
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Stationary], Input.Touches.Select(t => t.Phase));

        // The released finger is still listed for one step, as Ended at its last position, while
        // the other is unaffected.
        Input.ReleaseInjectedTouch(1);
        world.Step();
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Ended], Input.Touches.Select(t => t.Phase));
        Assert.Equal(new Vector2(350, 400), Input.GetTouch(1).Position);

        Input.ReleaseInjectedTouch(0);
        world.Step();
        // Finger 1 has left the list by now, one step after its Ended phase.
        Assert.Equal([TouchPhase.Ended], Input.Touches.Select(t => t.Phase));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(new Vector2(150, 400), Input.MousePosition);

        // Afterwards the backend's mouse is the pointer again.
        world.StepMouse(new Vector2(5, 6), leftHeld: false);
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal(new Vector2(5, 6), Input.MousePosition);
    }

    [Fact]
    public void KeysAreHeldDownAndUpAndARepeatIsNoNewPress()
    {
        using var world = new TestWorld();
        world.Backend.PressKey(KeyCode.Escape);
        world.Step();
        Assert.Equal((true, true, false), (Input.GetKeyDown(KeyCode.Escape), Input.GetKey(KeyCode.Escape), Input.GetKeyUp(KeyCode.Escape)));
        Assert.True(Input.BackKeyDown);
        Assert.True(Input.AnyKeyDown);

        // A second press without a release between them stands for key repeat: the key stays held,
        // but GetKeyDown must not fire again.
        world.Backend.PressKey(KeyCode.Escape);
        world.Step();
        Assert.Equal((false, true), (Input.GetKeyDown(KeyCode.Escape), Input.GetKey(KeyCode.Escape)));
        Assert.True(Input.AnyKey);

        world.Backend.ReleaseKey(KeyCode.Escape);
        world.Step();
        Assert.Equal((false, false, true), (Input.GetKeyDown(KeyCode.Escape), Input.GetKey(KeyCode.Escape), Input.GetKeyUp(KeyCode.Escape)));
        Assert.False(Input.AnyKey);

        // Set on the backend directly, a press and release before one step both land in that step:
        // down and up are true together while the key no longer counts as held.
        world.Backend.PressKey(KeyCode.A);
        world.Backend.ReleaseKey(KeyCode.A);
        world.Step();
        Assert.Equal((true, false, true), (Input.GetKeyDown(KeyCode.A), Input.GetKey(KeyCode.A), Input.GetKeyUp(KeyCode.A)));
    }

    [Fact]
    public void InjectedKeysReachTheGuiPassAndTheKeyState()
    {
        using var world = new TestWorld();
        var gui = new GameObject("gui").AddComponent<GuiKeys>();
        Input.InjectKey(KeyCode.F1, down: true);
        world.Step();
        Assert.True(Input.GetKeyDown(KeyCode.F1));
        Input.InjectKey(KeyCode.F1, down: false);
        world.Step();
        // The exact list also proves that each change reached the GUI once and in order.
        Assert.Equal(["KeyDown:F1", "KeyUp:F1"], gui.Seen);
    }

    [Fact]
    public void TheWheelIsAnAxisAndAnUnknownAxisReadsZeroWithOneLine()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        // The wheel moves for one frame only. The axis reads a tenth of the raw value, 2 giving
        // 0.2, while MouseScrollDelta keeps the 2.
        world.Backend.Enqueue(e => e.Wheel = new Vector2(0, 2));
        world.Step();
        Assert.Equal(0.2f, Input.GetAxis("Mouse ScrollWheel"), 5);
        Assert.Equal(new Vector2(0, 2), Input.MouseScrollDelta);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        // Asked twice on purpose: the second read must not log the same error again.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Single(log.Messages, m => m.Level == LogLevel.Error && m.Text.Contains("'Horizontal'"));
        world.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void PointerOverUiAsksTheRegisteredQueryAndIsFalseWithoutOne()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        Assert.False(Input.IsPointerOverUi());
        Input.SetPointerOverUiQuery(id => id == 0);
        Assert.True(Input.IsPointerOverUi(0));
        // The call without an argument passes an id other than 0, so this query answers false.
        Assert.False(Input.IsPointerOverUi());
        // A query that throws counts as "not over UI", and its message goes to the log instead of
        // up to the caller.
        Input.SetPointerOverUiQuery(_ => throw new InvalidOperationException("ui broke"));
        Assert.False(Input.IsPointerOverUi(0));
        Assert.Contains(log.Messages, m => m.Text.Contains("ui broke"));
    }
}
