/*
 * Checks how a camera maps between world and screen and which cameras draw in a frame. The mapping
 * tests call the camera directly and compare with pixel positions worked out by hand, with screen
 * Y growing upwards. The drawing tests step the world and read the draw list that its backend
 * received last. Each test opens its own TestWorld before it creates objects.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Support;
using static Engine.Tests.Rendering.RenderFixtures;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Size 5 shows 10 units over 960 pixels, so a unit is 96 pixels and the centre is (270, 480).
    /// The point (1, 2) lands at 270 + 96 = 366 and 480 + 192 = 672; x = -2.8125 is the left edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]
    [InlineData(0f, 5f, 270f, 960f)]
    [InlineData(-2.8125f, -5f, 0f, 0f)]
    [InlineData(1f, 2f, 366f, 672f)]
    public void OrthographicCameraMapsWorldToScreenPixels(float x, float y, float sx, float sy)
    {
        using var world = new TestWorld();
        var camera = OrthoCamera();
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 3f));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // Screen Z is the distance from the camera: 3 - (-10) = 13. ScreenToWorldPoint needs it to
        // find the way back to the same depth.
        Assert.Equal(13f, screen.Z, 4);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(new Vector3(x, y, 3f), back, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void PerspectiveCameraShrinksWithDepthAndItsRaysPassThroughThePoint()
    {
        using var world = new TestWorld(500, 500);
        var camera = new GameObject("eye").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 90f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // At 90 degrees the half height seen equals the distance. Ten units away, x = 5 is half of
        // the 250 pixel half width, so 250 + 125 = 375; twenty units away it is a quarter, so
        // 312.5.
        var near = camera.WorldToScreenPoint(new Vector3(5f, 0f, 0f));
        var far = camera.WorldToScreenPoint(new Vector3(5f, 0f, 10f));
        Assert.Equal(375f, near.X, 3);
        Assert.Equal(312.5f, far.X, 3);
        var ray = camera.ScreenPointToRay(new Vector2(near.X, near.Y));
        // Solves for the step along the ray at which it crosses the plane z = 0, where the near
        // point lies.
        var t = (0f - ray.Origin.Z) / ray.Direction.Z;
        Assert.Equal(new Vector3(5f, 0f, 0f), ray.GetPoint(t), new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void TurnedCameraTurnsTheScreen()
    {
        using var world = new TestWorld();
        var camera = OrthoCamera();
        camera.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var screen = camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f));
        // Rolling the camera a quarter turn makes world up point right on screen. The half width
        // is 2.8125 units, so 2 units are 192 pixels and X is 462.
        Assert.Equal(270f + 2f / 2.8125f * 270f, screen.X, 2);
        Assert.Equal(480f, screen.Y, 2);
    }

    [Fact]
    public void TargetRectCameraDrawsClippedIntoItsRectAndItsAspectFollows()
    {
        using var world = new TestWorld();
        var camera = OrthoCamera(size: 1f);
        camera.TargetRect = new RectF(100f, 200f, 200f, 100f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Blue;
        SpriteAt("s", 0f, 0f);
        world.Step();
        // The aspect comes from the 200 x 100 rect, not from the screen. Size 1 shows 2 units over
        // its 100 pixels, so the sprite, one unit wide, is 50 pixels wide.
        Assert.Equal(2f, camera.Aspect);
        var commands = world.Backend.LastDrawList!.Commands;
        Assert.Equal(new[] { DrawKind.PushClip, DrawKind.FillRect, DrawKind.Texture, DrawKind.PopClip }, commands.Select(c => c.Kind));
        Assert.Equal(new RectF(100f, 200f, 200f, 100f), commands[0].Rect);
        var sprite = commands[2].Rect;
        Assert.Equal(200f, sprite.Center.X, 3);
        Assert.Equal(250f, sprite.Center.Y, 3);
        Assert.Equal(50f, sprite.Width, 3);
    }

    [Fact]
    public void ManualCameraIsLeftToItsCallerAndMainCameraGoesByTag()
    {
        using var world = new TestWorld();
        var main = OrthoCamera("main");
        main.Tag = Camera.MainCameraTag;
        main.CullingMask = 1 << 0;
        var inUi = OrthoCamera("ui-view");
        inUi.ManualRender = true;
        inUi.CullingMask = 1 << 3;
        SpriteAt("world", 0f, 0f);
        var shown = SpriteAt("shown-in-ui", 0f, 0f);
        shown.GameObject.Layer = 3;
        world.Step();
        // Two cameras and two sprites exist, yet one texture is drawn: the manual camera is
        // skipped by the step, and the main camera's mask leaves out layer 3.
        Assert.Single(world.Backend.LastDrawList!.Commands, c => c.Kind == DrawKind.Texture);
        var list = new DrawList();
        inUi.Render(list);
        Assert.Equal("shown-in-ui", list.Commands.Single(c => c.Kind == DrawKind.Texture).Texture!.Name);
        Assert.Same(main, Camera.Main);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
