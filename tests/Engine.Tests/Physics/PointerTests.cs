/*
 * Checks that mouse and touch presses become down, up and click calls on the collider under the
 * pointer. Each test places a camera and targets carrying the Clicks recorder, sets the pointer
 * state on the world's backend or through Input, and steps the world so that the change is
 * noticed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Physics;

public class PointerTests
{
    private sealed class Clicks : Behaviour, IColliderPointerHandler
    {
        public List<string> Calls { get; } = new();

        public void OnMouseDown() => Calls.Add("down");

        public void OnMouseUp() => Calls.Add("up");

        public void OnMouseUpAsButton() => Calls.Add("click");
    }

    /// <summary>
    /// The up call goes to the collider that was pressed, even when the pointer has left it by
    /// then. A click needs both the press and the release over it, and a press begun elsewhere
    /// gives it nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, "down up click")]
    [InlineData(true, false, "down up")]
    [InlineData(false, true, "")]
    public void PressAndReleaseReachTheColliderUnderThePointer(bool pressOver, bool releaseOver, string expected)
    {
        using var world = new TestWorld();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(1f, 2f, 0f);
        target.AddComponent<BoxCollider2D>();
        var clicks = target.AddComponent<Clicks>();
        var over = camera.WorldToScreenPoint(target.Transform.Position);
        var away = new Vector3(20f, 20f, 0f);

        world.Backend.MousePosition = new Vector2((pressOver ? over : away).X, (pressOver ? over : away).Y);
        // Press, move and release each get a step of their own, so the button going down and going
        // up are seen as separate changes and the move happens while it is held.
        world.Backend.MouseButtons[0] = true;
        world.Step();
        world.Backend.MousePosition = new Vector2((releaseOver ? over : away).X, (releaseOver ? over : away).Y);
        world.Step();
        world.Backend.MouseButtons[0] = false;
        world.Step();

        Assert.Equal(expected, string.Join(' ', clicks.Calls));
    }

    [Fact]
    public void InjectedTouchPressesLikeTheMouse()
    {
        using var world = new TestWorld();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var target = new GameObject("target");
        target.AddComponent<CircleCollider2D>();
        var clicks = target.AddComponent<Clicks>();
        // The target sits at the world origin, straight ahead of the camera, and this screen point
        // shows it.
        Engine.Input.Input.InjectTouch(0, new Vector2(270f, 480f));
        world.Step();
        Engine.Input.Input.ReleaseInjectedTouch(0);
        world.Step();
        Assert.Equal(new[] { "down", "up", "click" }, clicks.Calls);
    }

    [Fact]
    public void TopCameraPicksFirstAndBlocksTheOneBelow()
    {
        using var world = new TestWorld();
        var low = new GameObject("low").AddComponent<Camera>();
        low.Transform.Position = new Vector3(0f, 0f, -10f);
        var high = new GameObject("high").AddComponent<Camera>();
        high.Transform.Position = new Vector3(100f, 0f, -10f);
        high.Depth = 1f;
        // The high camera sees layer 5 only, so it can pick "top" but not "under".
        high.CullingMask = 1 << 5;
        var under = new GameObject("under");
        under.AddComponent<BoxCollider2D>();
        var underClicks = under.AddComponent<Clicks>();
        var top = new GameObject("top") { Layer = 5 };
        top.Transform.Position = new Vector3(100f, 0f, 0f);
        top.AddComponent<BoxCollider2D>();
        var topClicks = top.AddComponent<Clicks>();

        // Through the low camera this point shows x = 0 and through the high one x = 100, so both
        // boxes lie under the pointer and the camera's Depth decides.
        world.Backend.MousePosition = new Vector2(270f, 480f);
        world.Backend.MouseButtons[0] = true;
        world.Step();
        Assert.Equal(new[] { "down" }, topClicks.Calls);
        Assert.Empty(underClicks.Calls);

        world.Backend.MouseButtons[0] = false;
        world.Step();
        // With "top" inactive the high camera finds nothing and the press falls through to the low
        // one. The release a step earlier is needed for a fresh press to begin.
        top.SetActive(false);
        world.Backend.MouseButtons[0] = true;
        world.Step();
        Assert.Equal(new[] { "down" }, underClicks.Calls);
    }
}
