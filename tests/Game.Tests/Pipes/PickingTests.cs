/*
 * Checks which object a touch picks and when a touch is kept from the level. The first tests place
 * small round colliders at chosen pixel offsets from a tap and ask getObjByMousePoint directly.
 * The later ones load Level_1, tap or press its first solution pin, and read the switch's passed
 * flag and GameControl's OnInputOrAnimation flag to see how far the touch got. Knob and Point turn
 * screen pixels into world positions, so they need the camera of a live LevelPlay.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Tests.Pipes.Support;
using Trellon;

namespace Game.Tests.Pipes;

public sealed class PickingTests
{
    /// <summary>
    /// Converts pixels to world units for the knobs: a 4-pixel radius becomes 4 / 96, about 0.042
    /// units.
    /// </summary>
    private const float PixelsPerUnit = 96f;

    /// <summary>
    /// Only x and y come from the camera conversion; z is set separately, so a test can push a knob
    /// away without moving it on screen.
    /// </summary>
    private static GameObject Knob(string name, Vector2 screen, float z, LevelPlay play, int layer = Consts.LAYER_KNOB)
    {
        var world = play.Camera.ScreenToWorldPoint(new Vector3(screen, 10f));
        var knob = new GameObject(name) { Layer = layer };
        knob.Transform.Position = new Vector3(world.X, world.Y, z);
        knob.AddComponent<CircleCollider2D>().Radius = 4f / PixelsPerUnit;
        return knob;
    }

    /// <summary>
    /// Knobs are 4 pixels in radius. Offset 12 is missed by both the centre ray and the circle at
    /// 25, and offset 40 lies beyond it. The offset (-23.49, -8.55) lies on the circle at 200
    /// degrees and is hit, while (0, 25) at 90 degrees is missed, so the circle is probed at
    /// separate points and not all round.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, "knob")]
    [InlineData(25f, 0f, 0f, "knob")]
    [InlineData(-23.49f, -8.55f, 0f, "knob")]
    [InlineData(0f, 25f, 0f, null)]
    [InlineData(12f, 0f, 0f, null)]
    [InlineData(40f, 0f, 0f, null)]
    [InlineData(0f, 0f, 280f, "knob")]
    [InlineData(0f, 0f, 300f, null)]
    public void A_touch_picks_by_one_300_unit_ray_then_by_a_circle_of_25_pixels(float dx, float dy, float z, string? picked)
    {
        using var play = new LevelPlay();
        var tap = new Vector2(270f, 480f);
        Knob("knob", tap + new Vector2(dx, dy), z, play);
        play.World.Step();

        Assert.Equal(picked, play.Touch.getObjByMousePoint(tap.X, tap.Y)?.Name);
    }

    [Theory]
    [InlineData(Consts.LAYER_PIN, true)]
    [InlineData(Consts.LAYER_FLEXIPIPE, true)]
    [InlineData(Consts.LAYER_GAMEUI, true)]
    [InlineData(Consts.LAYER_PIPE, false)]
    [InlineData(0, false)]
    public void Only_the_pickable_layers_are_picked(int layer, bool picked)
    {
        using var play = new LevelPlay();
        Knob("knob", new Vector2(270f, 480f), 0f, play, layer);
        play.World.Step();

        Assert.Equal(picked, play.Touch.getObjByMousePoint(270f, 480f) is not null);
    }

    [Fact]
    public void The_circle_is_walked_counter_clockwise_from_the_right_and_the_first_hit_wins()
    {
        using var play = new LevelPlay();
        var tap = new Vector2(270f, 480f);
        // The knob at 120 degrees is created before the one at 40, so picking by creation order
        // would return "later" and fail.
        Point(Knob("later", tap, 0f, play), tap, 120f);
        Point(Knob("first", tap, 0f, play), tap, 40f);
        play.World.Step();

        Assert.Equal("first", play.Touch.getObjByMousePoint(tap.X, tap.Y)?.Name);
    }

    [Fact]
    public void A_tap_on_a_UI_element_over_a_pin_leaves_the_pin_alone()
    {
        using var play = new LevelPlay();
        play.LoadLevel("Level_1");
        play.World.Step(2);
        var pin = play.ScreenOf(LevelScript.Of("Level_1").Moves("solution")[0].Point);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var button = RectTransform.Create("Button", canvas.Transform);
        button.AnchorMin = button.AnchorMax = Vector2.Zero;
        button.Pivot = new Vector2(0.5f, 0.5f);
        button.SizeDelta = new Vector2(120f, 80f);
        button.AnchoredPosition = pin;
        button.GameObject.AddComponent<Image>();
        var pinSwitch = play.Level!.GetComponentInChildren<PinPipeSwitch>()!;

        play.TapScreen(pin);
        Assert.False(pinSwitch.passed);
        // The covered tap must not even set the held flag, so the touch is stopped before the game
        // takes it as input.
        Assert.False(GameControl.I.OnInputOrAnimation);

        // Repeats the same tap with the canvas hidden, which proves that the point does hit the
        // pin and that the button was what stopped it.
        canvas.SetActive(false);
        play.TapScreen(pin);
        Assert.True(pinSwitch.passed);
    }

    [Fact]
    public void A_release_while_the_stage_blocks_touches_clears_the_held_flag_without_reaching_the_pin()
    {
        using var play = new LevelPlay();
        play.LoadLevel("Level_1");
        play.World.Step(2);
        var pin = LevelScript.Of("Level_1").Moves("solution")[0].Point;
        var pinSwitch = play.Level!.GetComponentInChildren<PinPipeSwitch>()!;

        play.Press(pin);
        Assert.True(GameControl.I.OnInputOrAnimation);
        // Blocked between press and release, so the press reaches the pin and only the release
        // meets the block.
        Engine.Toolkit.Stage.Instance.TouchBlocked = true;
        play.Release();

        Assert.False(GameControl.I.OnInputOrAnimation);
        // Gives a delayed pull a second to show itself before the pin is checked.
        play.Wait(1f);
        Assert.False(pinSwitch.passed);
    }

    /// <summary>
    /// Moves a knob onto the 25-pixel circle at the given angle, counter-clockwise from the right:
    /// 40 degrees about (270, 480) gives roughly (289.2, 496.1). It overwrites the knob's earlier
    /// position, z included.
    /// </summary>
    private static void Point(GameObject knob, Vector2 tap, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var screen = tap + 25f * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var world = Engine.Rendering.Camera.Main!.ScreenToWorldPoint(new Vector3(screen, 10f));
        knob.Transform.Position = new Vector3(world.X, world.Y, 0f);
    }
}
