using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace Engine.Bench.UI;

/// <summary>
/// A static retained-UI screen of 200 or 2,000 graphics (25 or 250 rows of a sliced background, an icon, two texts and two buttons with
/// labels) on a scaled canvas, overlay or drawn through a camera, with the mouse resting over a button. Measures one
/// whole headless frame (hit test, layout, draw list) and the UI's layout and draw alone; reports time and bytes
/// allocated per frame. The goal for a screen that does not change is no allocation at all, and a frame that grows
/// no faster than the number of graphics.
/// </summary>
[MemoryDiagnoser]
public class UIScreenBenchmark
{
    private World world = null!;
    private UISystem ui = null!;
    private readonly DrawList drawList = new();

    [Params(false, true)]
    public bool ThroughCamera { get; set; }

    [Params(25, 250)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var backend = new HeadlessBackend(Trellon.GameHostSettings.Value);
        world = new World(backend, Trellon.GameHostSettings.Value);
        var canvas = new GameObject("screen").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<GraphicRaycaster>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(720f, 1280f);
        scaler.MatchWidthOrHeight = 1f;
        if (ThroughCamera)
        {
            var camera = new GameObject("UICamera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.ClearFlags = CameraClearFlags.Nothing;
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
        }
        var texture = new Texture2D(24, 24, "panel");
        var sprite = new Sprite("panel", texture, new RectF(0f, 0f, 24f, 24f), new Vector2(0.5f, 0.5f), 100f, new Vector4(8f, 8f, 8f, 8f));
        for (var row = 0; row < Rows; row++)
        {
            var y = 1280f - 50f * (row + 1);
            var line = Place(RectTransform.Create("row " + row, canvas.Transform), 10f, y, 700f, 46f);
            var background = line.GameObject.AddComponent<Image>();
            background.Sprite = sprite;
            background.Type = ImageType.Sliced;
            Place(RectTransform.Create("icon", line.Transform), 4f, 4f, 38f, 38f).GameObject.AddComponent<Image>().Color = Color.Yellow;
            Label(line, "title", 50f, 200f, "Row " + row);
            Label(line, "value", 260f, 120f, "<color=#ffd040>" + row * 10 + "</color> pts");
            for (var b = 0; b < 2; b++)
            {
                var button = Place(RectTransform.Create("button " + b, line.Transform), 400f + b * 150f, 4f, 140f, 38f);
                button.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.8f);
                button.GameObject.AddComponent<Button>();
                Label(button, "label", 0f, 140f, b == 0 ? "Play" : "Share");
            }
        }
        ui = world.GetOrAddSystem<UISystem>();
        backend.MousePosition = new Vector2(400f, 900f);
        for (var i = 0; i < 10; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void StepOneFrame() => world.Step(1f / 60f);

    [Benchmark]
    public int LayoutAndDraw()
    {
        drawList.Clear();
        ui.Render(drawList);
        return drawList.Count;
    }

    private static RectTransform Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    private static void Label(RectTransform parent, string name, float x, float width, string value)
    {
        var text = Place(RectTransform.Create(name, parent.Transform), x, 0f, width, parent.SizeDelta.Y).GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        text.Value = value;
    }
}
