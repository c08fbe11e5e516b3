/*
 * Builds the scene in code, steps the world by hand, taps the button and then checks the click
 * count, the hero camera's target rectangle and six pixels. Place puts rectangles at bottom-left
 * offsets in the canvas's 1080 x 1920 units, while touches and pixel checks use window coordinates
 * at half that scale. A change to the layout therefore has to be carried over to the numbers in
 * the checks.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Engine.Core;
using Engine.Desktop;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace Desktop.Tests.UI;

/// <summary>
/// A canvas drawn through its perspective UI camera, holding a panel, a button and a camera image that shows a world
/// sprite seen by a second camera, in a real window under Xvfb; clicked through an injected touch and read back from a
/// screenshot.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class CameraCanvasWindowTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly Color Backdrop = Color.FromBytes(0x30, 0x30, 0x30);
    private static readonly Color PanelBlue = Color.FromBytes(0x20, 0x40, 0xc0);
    private static readonly Color ButtonGreen = Color.FromBytes(0x30, 0xc0, 0x40);
    private static readonly Color PortraitYellow = Color.FromBytes(0xf0, 0xd0, 0x20);
    private static readonly Color HeroRed = Color.FromBytes(0xd0, 0x20, 0x20);
    /// <summary>
    /// A new name for each test instance keeps runs apart; Dispose deletes the folder with its
    /// screenshots.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-ui-camera-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Camera_canvas_and_camera_image_are_drawn_and_clicked_in_a_real_window()
    {
        Directory.CreateDirectory(folder);
        using var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value);
        Assert.NotNull(backend);
        // Declared after the backend, so it is disposed before it and the world never outlives the
        // window it draws to.
        using var world = new World(backend!, Trellon.GameHostSettings.Value);

        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        main.Transform.Position = new Vector3(0f, 0f, -10f);
        main.BackgroundColor = Backdrop;

        var canvas = new GameObject("GFUICanvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<GraphicRaycaster>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        // A match of 1 lets the height alone set the scale: a window 960 high against the
        // reference 1920 gives 0.5.
        scaler.MatchWidthOrHeight = 1f;
        var uiCamera = new GameObject("UICamera").AddComponent<Camera>();
        uiCamera.Transform.SetParent(canvas.Transform, false);
        // The local z of -100 and the plane distance of 100 set below describe the same gap
        // between camera and canvas, so they should change together.
        uiCamera.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        uiCamera.Orthographic = false;
        // Clearing only depth keeps the colours the main camera has drawn, which is why Backdrop
        // must still show beside the panel. A culling mask of 0 selects no layer, so this camera
        // adds no world objects of its own.
        uiCamera.ClearFlags = CameraClearFlags.Depth;
        uiCamera.CullingMask = 0;
        uiCamera.Depth = 1f;
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCamera;
        canvas.PlaneDistance = 100f;

        var panel = Place(RectTransform.Create("Panel", canvas.Transform), 100f, 100f, 880f, 1000f);
        panel.GameObject.AddComponent<Image>().Color = PanelBlue;
        // Offsets add up through the parents: the button starts at (600, 200) in canvas units and
        // is 200 x 100, so in the window it covers (300, 100) to (400, 150).
        var buttonRect = Place(RectTransform.Create("Button", panel.Transform), 500f, 100f, 200f, 100f);
        buttonRect.GameObject.AddComponent<Image>().Color = ButtonGreen;
        var clicks = 0;
        buttonRect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        var texture = new Texture2D(100, 100, "hero");
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                texture.SetPixel(x, y, HeroRed);
            }
        }
        texture.Apply();
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(50f, 0f, 0f);
        hero.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(texture);
        var heroCamera = new GameObject("HeroCamera").AddComponent<Camera>();
        // Has the same x as the hero, so the sprite appears in the middle of the portrait with the
        // yellow background at its corners.
        heroCamera.Transform.Position = new Vector3(50f, 0f, -10f);
        heroCamera.OrthographicSize = 1f;
        heroCamera.BackgroundColor = PortraitYellow;
        var portrait = Place(RectTransform.Create("Portrait", panel.Transform), 200f, 400f, 480f, 480f).GameObject.AddComponent<CameraImage>();
        portrait.Camera = heroCamera;
        Step(world, 5);

        // The centre of the button in window coordinates. Press and release are two frames apart,
        // so the UI meets them in different frames.
        Engine.Input.Input.InjectTouch(0, new Vector2(350f, 125f));
        Step(world, 2);
        Engine.Input.Input.ReleaseInjectedTouch(0);
        Step(world, 2);

        Assert.Equal(1, clicks);
        // The portrait starts at (100 + 200, 100 + 400) = (300, 500) in canvas units and is 480
        // square; halved, that is (150, 250) to (390, 490).
        var target = heroCamera.TargetRect!.Value;
        Assert.True(Vector2.Distance(new Vector2(150f, 250f), target.Min) < 0.01f && Vector2.Distance(new Vector2(390f, 490f), target.Max) < 0.01f, $"the hero camera draws into {target}");
        var shot = new WindowShots(backend!, folder).Take("camera-ui");
        AssertColour(shot, 20, 20, Backdrop, "the main camera's background");
        AssertColour(shot, 100, 100, PanelBlue, "the panel");
        AssertColour(shot, 350, 125, ButtonGreen, "the button");
        // Ten pixels inside the portrait's corner, clear of the hero; the next check reads the
        // portrait's centre, and the last one lies 30 pixels to the right of its edge at x = 390.
        AssertColour(shot, 160, 260, PortraitYellow, "the hero camera's background inside the portrait");
        AssertColour(shot, 270, 370, HeroRed, "the hero seen by its camera");
        AssertColour(shot, 420, 370, PanelBlue, "the panel beside the portrait");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static RectTransform Place(RectTransform rect, float x, float y, float width, float height)
    {
        // With anchors and pivot all at zero, x and y are the distance from the parent's
        // bottom-left corner to this rectangle's own.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    /// <summary>Checks a pixel given in screen coordinates (origin bottom-left) of the screenshot (rows from the top).</summary>
    private static void AssertColour(Texture2D shot, int x, int y, Color expected, string what)
    {
        // In a screenshot 960 rows high, screen y = 20 is row 939.
        var p = shot.GetPixel(x, shot.Height - 1 - y);
        // Each channel may differ by up to 12, so an expected 48 accepts 36 to 60.
        var close = Math.Abs(p.RByte - expected.RByte) <= 12 && Math.Abs(p.GByte - expected.GByte) <= 12 && Math.Abs(p.BByte - expected.BByte) <= 12;
        Assert.True(close, $"{what} at ({x}, {y}) is {p.RByte},{p.GByte},{p.BByte}, not {expected.RByte},{expected.GByte},{expected.BByte}.");
    }
}
