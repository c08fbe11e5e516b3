/*
 * Checks that canvases seen through a camera land on the right pixels and take the pointer there,
 * and that a camera can be drawn inside a UI element. Each test sets up a scene with cameras and
 * canvases, steps it, then compares the recorded draw commands and the raycast results with
 * rectangles worked out by hand. The screen is 540 by 960 pixels with the origin at the bottom
 * left. MakeCamera and CameraCanvas do the setup, while TriangleRects and AssertRect turn vertices
 * back into comparable rectangles.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Canvases drawn through a camera (in front of it, or lying in the world) and cameras drawn inside UI elements.</summary>
public class CameraCanvasTests
{
    /// <summary>
    /// ClearFlags is Nothing so that the camera puts no background fill among the commands the
    /// tests examine. A test that needs a fill sets its own flags afterwards.
    /// </summary>
    private static Camera MakeCamera(string name, bool orthographic, Vector3 position, float rotationZ = 0f)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotationZ);
        camera.Orthographic = orthographic;
        camera.ClearFlags = CameraClearFlags.Nothing;
        return camera;
    }

    /// <summary>
    /// The plane distance is how far in front of the camera the canvas is laid, along the camera's
    /// forward direction.
    /// </summary>
    private static Canvas CameraCanvas(UIScene ui, Camera camera, int order = 0, float planeDistance = 50f)
    {
        var canvas = ui.Canvas("camera canvas", order);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = planeDistance;
        return canvas;
    }

    /// <summary>Screen bounds of the triangles of one draw command.</summary>
    private static RectF Bounds(DrawList list, DrawCommand command)
    {
        // The extremes start inverted so that the first vertex replaces both. A command without
        // vertices would leave them inverted, so this is meant for triangle commands that have
        // some.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = command.VertexStart; i < command.VertexStart + command.VertexCount; i++)
        {
            min = Vector2.Min(min, list.Vertices[i].Position);
            max = Vector2.Max(max, list.Vertices[i].Position);
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>
    /// Compares each side within a tolerance, because positions that pass through a camera and back
    /// pick up small float errors.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Gives one rectangle for each triangle command, in drawing order. Text, clip and fill
    /// commands are left out, so an index here counts drawn graphics only.
    /// </summary>
    private static RectF[] TriangleRects(UIScene ui) =>
        ui.Drawn.Commands.Where(c => c.Kind == DrawKind.Triangles).Select(c => Bounds(ui.Drawn, c)).ToArray();

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    [InlineData(true, 30f)]
    [InlineData(false, -45f)]
    public void Camera_canvas_fills_the_view_at_its_plane_distance_and_draws_and_hits_through_the_camera(bool orthographic, float rotationZ)
    {
        using var ui = new UIScene();
        var camera = MakeCamera("ui camera", orthographic, new Vector3(3f, -2f, -10f), rotationZ);
        var canvas = CameraCanvas(ui, camera);
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        // With a match of 1 the height decides the scale: 960 / 1920 = 0.5. The image, set at
        // (200, 200) with size 400 by 200, therefore covers (100, 100) with size 200 by 100 on the
        // screen.
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 1f;
        var log = new List<string>();
        var image = UIScene.Image("button", canvas, 200, 200, 400, 200);
        image.GameObject.AddComponent<EventRecorder>().Log = log;
        ui.Step();

        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        // The canvas is centred on the camera's axis, 50 units along its forward direction,
        // wherever the camera stands and however it is rolled.
        var expectedCentre = camera.Transform.Position + camera.Transform.Forward * 50f;
        Assert.True(Vector3.Distance(expectedCentre, canvas.Transform.Position) < 1e-3f);
        AssertRect(new RectF(100f, 100f, 200f, 100f), Assert.Single(TriangleRects(ui)));
        Span<Vector3> corners = stackalloc Vector3[4];
        image.RectTransform.GetWorldCorners(corners);
        // Projects the image's bottom-left world corner through the camera itself, which checks
        // the canvas transform apart from the draw list. Z comes back as the distance from the
        // camera, so it must equal the plane distance.
        var seen = camera.WorldToScreenPoint(corners[0]);
        Assert.True(Vector2.Distance(new Vector2(100f, 100f), new Vector2(seen.X, seen.Y)) < 0.01f, $"camera sees the corner at {seen}");
        Assert.Equal(50f, seen.Z, 2);

        // The screen point (200, 150) is 100 right and 50 up from the image's corner, and dividing
        // by the scale of 0.5 gives (200, 100) in local units. The overload without a camera must
        // find the canvas's camera by itself and agree.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(image.RectTransform, new Vector2(200f, 150f), camera, out var throughCamera));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(image.RectTransform, new Vector2(200f, 150f), out var throughCanvas));
        Assert.True(Vector2.Distance(new Vector2(200f, 100f), throughCamera) < 0.01f, $"through the camera: {throughCamera}");
        Assert.True(Vector2.Distance(throughCamera, throughCanvas) < 0.01f, $"through the canvas: {throughCanvas}");
        var back = RectTransformUtility.LocalPointToScreenPoint(image.RectTransform, throughCamera);
        Assert.True(Vector2.Distance(new Vector2(200f, 150f), back) < 0.01f);
        Assert.Same(camera, canvas.GetComponent<GraphicRaycaster>()!.EventCamera);

        // The image ends at x = 300, so 350 misses it. The second click, at (290, 190), is just
        // inside the far corner, where an error in scale or roll would show up soonest.
        ui.Click(350f, 150f);
        Assert.Empty(log);
        ui.Click(290f, 190f);
        Assert.Equal(new[] { "enter button", "down button", "up button", "click button" }, log);
    }

    [Fact]
    public void Camera_canvas_covers_only_the_camera_viewport_and_is_clipped_to_it()
    {
        using var ui = new UIScene();
        var camera = MakeCamera("half", orthographic: true, new Vector3(0f, 0f, -10f));
        // The viewport is the lower half of the screen, so the canvas must be 960 * 0.5 = 480 high
        // and keep the full width of 540.
        camera.ViewportRect = new RectF(0f, 0f, 1f, 0.5f);
        var canvas = CameraCanvas(ui, camera);
        var fill = RectTransform.Create("fill", canvas.Transform);
        fill.Stretch();
        fill.GameObject.AddComponent<Image>();
        // Starts at y = 500, above the 480 where the viewport ends, so it lies wholly in the part
        // that must be neither seen nor hit.
        UIScene.Image("beyond the viewport", canvas, 0, 500, 100, 100);
        ui.Step();

        Assert.Equal(new Vector2(540f, 480f), canvas.RectTransform!.Size);
        var rects = TriangleRects(ui);
        // The stretched fill was added first, so it is the first triangle command.
        AssertRect(new RectF(0f, 0f, 540f, 480f), rects[0]);
        Assert.Contains(ui.Drawn.Commands, c => c.Kind == DrawKind.PushClip && c.Rect == new RectF(0f, 0f, 540f, 480f));
        var events = UISystem.ForWorld().EventSystem;
        Assert.Same(fill.GameObject, Assert.Single(events.RaycastAll(new Vector2(270f, 100f))).GameObject);
        // This point is inside the image that starts at y = 500 but outside the viewport, so an
        // empty result shows that hits are limited to the viewport as drawing is.
        Assert.Empty(events.RaycastAll(new Vector2(50f, 550f)));
    }

    /// <summary>
    /// The layer is compared before the order. In the third row an overlay of order 0 on "Top"
    /// beats order 10 on "Default", and in the last row order -3 on "UIWindow" beats order 0 on
    /// "Default".
    /// </summary>
    [Theory]
    [InlineData(5, "Default", 10, "Default", "camera")]
    [InlineData(20, "Default", 10, "Default", "overlay")]
    [InlineData(0, "Top", 10, "Default", "overlay")]
    [InlineData(0, "Default", -3, "UIWindow", "camera")]
    public void Overlay_and_camera_canvases_sort_by_layer_and_order_together(int overlayOrder, string overlayLayer, int cameraOrder, string cameraLayer, string expected)
    {
        using var ui = new UIScene();
        var log = new List<string>();
        var overlay = ui.Canvas("overlay canvas", overlayOrder, overlayLayer);
        UIScene.Image("overlay", overlay, 100, 100, 200, 200, Color.Red).GameObject.AddComponent<EventRecorder>().Log = log;
        var camera = MakeCamera("ui camera", orthographic: false, new Vector3(0f, 0f, -10f));
        var cameraCanvas = CameraCanvas(ui, camera, cameraOrder);
        cameraCanvas.SortingLayerName = cameraLayer;
        UIScene.Image("camera", cameraCanvas, 100, 100, 200, 200, Color.Blue).GameObject.AddComponent<EventRecorder>().Log = log;

        // Both images cover the same square, so only the sorting can decide which of them gets the
        // click.
        ui.Click(150f, 150f);

        Assert.Contains($"click {expected}", log);
        Assert.Single(log, l => l.StartsWith("click", StringComparison.Ordinal));
        // What is drawn last lies on top, so the colour of the last triangles must belong to the
        // canvas that took the click.
        var last = ui.Drawn.Commands.Last(c => c.Kind == DrawKind.Triangles);
        Assert.Equal(expected == "camera" ? Color.Blue : Color.Red, ui.Drawn.Vertices[last.VertexStart].Color);
    }

    [Fact]
    public void Camera_inside_its_own_canvas_stays_where_it_was()
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("GFUICanvas");
        var camera = MakeCamera("UICamera", orthographic: true, Vector3.Zero);
        // The camera is a child of the canvas that has to follow it. Moving the canvas would carry
        // the camera along and give the canvas a new target in the next frame, unless the camera's
        // world position is kept.
        camera.Transform.SetParent(canvas.Transform, false);
        camera.Transform.LocalPosition = new Vector3(4f, 1f, -30f);
        var start = camera.Transform.Position;
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 20f;
        UIScene.Image("panel", canvas, 0, 0, 100, 100);

        // Several frames are stepped because such a drift adds up: one shift of 20 units a frame
        // would come to 100 after five.
        ui.Step(5);

        Assert.True(Vector3.Distance(start, camera.Transform.Position) < 1e-3f, $"camera moved to {camera.Transform.Position}");
        Assert.True(Vector3.Distance(start + new Vector3(0f, 0f, 20f), canvas.Transform.Position) < 1e-3f);
        AssertRect(new RectF(0f, 0f, 100f, 100f), Assert.Single(TriangleRects(ui)));
    }

    [Fact]
    public void World_space_canvas_is_seen_where_it_lies_and_hidden_with_its_camera()
    {
        using var ui = new UIScene();
        var camera = MakeCamera("main", orthographic: true, new Vector3(0f, 0f, -10f));
        // No WorldCamera is assigned to the canvas below, so it has to find its view through the
        // main camera tag.
        camera.Tag = Camera.MainCameraTag;
        var canvas = ui.Canvas("sign");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var root = canvas.RectTransform!;
        root.SizeDelta = new Vector2(200f, 100f);
        canvas.Transform.Position = new Vector3(1f, 2f, 0f);
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var face = RectTransform.Create("face", canvas.Transform);
        face.Stretch();
        face.GameObject.AddComponent<Image>();
        ui.Step();

        Assert.Same(camera, canvas.ViewCamera);
        // The camera shows 10 world units over 960 pixels, 96 pixels a unit. The position (1, 2)
        // maps to (270 + 96, 480 + 192) = (366, 672), and 200 by 100 canvas units at a scale of
        // 0.01 are 2 by 1 world units, or 192 by 96 pixels around that point.
        AssertRect(new RectF(366f - 96f, 672f - 48f, 192f, 96f), Assert.Single(TriangleRects(ui)));
        Assert.Same(face.GameObject, Assert.Single(UISystem.ForWorld().EventSystem.RaycastAll(new Vector2(366f, 672f))).GameObject);

        // A world canvas without a working camera must stop taking the pointer as well as stop
        // drawing, or an unseen sign would still catch clicks.
        camera.Enabled = false;
        ui.Step();
        Assert.Empty(TriangleRects(ui));
        Assert.Empty(UISystem.ForWorld().EventSystem.RaycastAll(new Vector2(366f, 672f)));
    }

    [Fact]
    public void Camera_image_draws_a_world_camera_into_its_rect_in_the_ui_order()
    {
        using var ui = new UIScene();
        var main = MakeCamera("main", orthographic: true, new Vector3(0f, 0f, -10f));
        main.Tag = Camera.MainCameraTag;
        // Stands 100 units to the side with the sprite, out of the main camera's view. The sprite
        // is then drawn just once, which the Single call on its texture needs.
        var character = MakeCamera("character camera", orthographic: true, new Vector3(100f, 0f, -10f));
        character.OrthographicSize = 1f;
        character.ClearFlags = CameraClearFlags.SolidColor;
        character.BackgroundColor = Color.Red;
        var texture = new Texture2D(100, 50, "hero");
        var hero = new GameObject("hero");
        hero.Transform.Position = new Vector3(100f, 0f, 0f);
        hero.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(texture);

        var canvas = ui.Canvas("settlement");
        UIScene.Image("under", canvas, 0, 0, 540, 960, Color.Gray);
        var panel = UIScene.Rect("panel", canvas, 100, 200, 200, 200).GameObject.AddComponent<CameraImage>();
        panel.Camera = character;
        UIScene.Image("over", canvas, 0, 0, 50, 50, Color.Green);
        ui.Step();

        // The image takes over its camera: it is marked for manual rendering and aimed at the
        // panel's rectangle, so it draws at the panel's place in the UI.
        Assert.True(character.ManualRender);
        Assert.Equal(new RectF(100f, 200f, 200f, 200f), character.TargetRect);
        var commands = ui.Drawn.Commands;
        var background = commands.Single(c => c.Kind == DrawKind.FillRect && c.Color == Color.Red);
        Assert.Equal(new RectF(100f, 200f, 200f, 200f), background.Rect);
        var sprite = commands.Single(c => c.Kind == DrawKind.Texture && c.Texture == texture);
        // An orthographic size of 1 shows 2 units over the panel's 200 pixels, 100 pixels a unit.
        // The 100 by 50 sprite keeps that size around the panel's centre at (200, 300), so it
        // starts at (150, 275).
        AssertRect(new RectF(150f, 275f, 100f, 50f), sprite.Rect);
        var order = commands.Select((c, i) => (c, i)).ToArray();
        // Grey and green mark the images made before and after the panel, so their positions in
        // the command list must enclose the sprite's.
        var under = order.First(p => p.c.Kind == DrawKind.Triangles && ui.Drawn.Vertices[p.c.VertexStart].Color == Color.Gray).i;
        var over = order.First(p => p.c.Kind == DrawKind.Triangles && ui.Drawn.Vertices[p.c.VertexStart].Color == Color.Green).i;
        var spriteIndex = order.First(p => p.c.Kind == DrawKind.Texture && p.c.Texture == texture).i;
        Assert.True(under < spriteIndex && spriteIndex < over, $"under {under}, sprite {spriteIndex}, over {over}");

        character.Enabled = false;
        ui.Step();
        Assert.DoesNotContain(ui.Drawn.Commands, c => c.Kind == DrawKind.Texture && c.Texture == texture);
    }
}
