/*
 * Takes a window authored as content through the whole path, from the content build to drawing and
 * clicks. The Built fixture runs the build once into a temporary folder that the tests of the
 * class share. Each test then loads that output through OpenWindow and places its own copy on a
 * canvas in a new UIScene. One test reads the component fields, and the other compares drawn
 * rectangles, texts and clicks with and without a camera.
 */
using System.Numerics;
using ContentBuilder;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Content.Fixtures;
using Engine.Tests.Toolkit;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The sample window of content/ui-samples/retained, built by the ContentBuilder and loaded from its bundle.</summary>
public sealed class ContentWindowTests : IClassFixture<ContentWindowTests.Built>
{
    /// <summary>
    /// Must match the bundle name that the build gives the sample prefab, since OpenWindow looks
    /// the loaded bundle up by this string.
    /// </summary>
    public const string WindowBundle = "ui/samples/samplewindow.prefab.unity3d";

    private readonly Built built;

    public ContentWindowTests(Built built) => this.built = built;

    public sealed class Built : IDisposable
    {
        /// <summary>
        /// Building is done here and not in the tests, because xUnit creates a class fixture once
        /// and hands it to each test instance. The build's messages go to a null writer to keep the
        /// test output quiet.
        /// </summary>
        public Built()
        {
            Output = Directory.CreateTempSubdirectory("ui-window-").FullName;
            ContentBuild.Run(new BuildOptions(Path.Combine(SampleContent.Folder, "retained"), Output) { Out = TextWriter.Null });
        }

        public string Output { get; }

        public void Dispose()
        {
            try
            {
                // A folder that cannot be removed, for instance because a file is still open, only
                // leaves temporary files behind and does not fail the tests. Only IOException is
                // swallowed, and other errors still surface.
                Directory.Delete(Output, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// LoadAll must come first, because GetLoaded only finds bundles that are already loaded. The
    /// prefab serves as a template: the tests change the instance made under the canvas and not the
    /// loaded asset.
    /// </summary>
    private GameObject OpenWindow(UIScene ui, Canvas canvas)
    {
        new BuiltContent(built.Output).LoadAll();
        var template = AssetBundle.GetLoaded(WindowBundle)!.LoadAsset<GameObject>("SampleWindow")!;
        return EngineObject.Instantiate(template, canvas.Transform);
    }

    private static RectF Bounds(DrawList list, DrawCommand command)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = command.VertexStart; i < command.VertexStart + command.VertexCount; i++)
        {
            min = Vector2.Min(min, list.Vertices[i].Position);
            max = Vector2.Max(max, list.Vertices[i].Position);
        }
        return RectF.FromMinMax(min, max);
    }

    [Fact]
    public void Authored_fields_reach_the_components()
    {
        using var ui = new UIScene();
        var window = OpenWindow(ui, ui.Canvas("GFUICanvas"));

        var ok = window.Transform.Find("Panel/OK")!;
        var button = ok.GameObject.GetComponent<Button>()!;
        // The button's target must be the very Image component on the same object, so a reference
        // written in the content has to resolve to the instance's own component.
        Assert.Same(ok.GameObject.GetComponent<Image>(), button.TargetGraphic);
        // The pressed colour comes from the content, while the normal one keeps the default, so
        // reading one colour must not reset the others of the block.
        Assert.Equal(Color.FromBytes(0xA0, 0xA0, 0xA0), button.Colors.Pressed);
        Assert.Equal(ColorBlock.Default.Normal, button.Colors.Normal);
        var panel = window.Transform.Find("Panel")!.GameObject.GetComponent<Image>()!;
        Assert.Equal((ImageType.Sliced, new Vector4(8f, 8f, 8f, 8f), "panel"), (panel.Type, panel.Sprite!.Border, panel.Sprite.Name));
        var title = window.Transform.Find("Panel/Title")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(("Sample <color=#FFD040>window</color>", 32f, TextAnchor.MiddleCenter, false), (title.Value, title.FontSize, title.Alignment, title.RaycastTarget));
        var rect = title.RectTransform;
        // These anchors stretch the title along the top edge of its parent, and the pivot makes it
        // hang from that edge.
        Assert.Equal((new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f)), (rect.AnchorMin, rect.AnchorMax, rect.Pivot));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Window_draws_its_layout_and_its_buttons_take_clicks(bool throughCamera)
    {
        using var ui = new UIScene();
        var canvas = ui.Canvas("GFUICanvas");
        // The camera variant must give the same pixels as the overlay, so both cases share one
        // list of expected rectangles. The camera is a child of the canvas that it shows.
        if (throughCamera)
        {
            var camera = new GameObject("UICamera").AddComponent<Camera>();
            camera.Transform.SetParent(canvas.Transform, false);
            camera.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
            camera.ClearFlags = CameraClearFlags.Nothing;
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
        }
        var window = OpenWindow(ui, canvas);
        var clicks = new List<string>();
        foreach (var name in new[] { "OK", "Cancel" })
        {
            // The loop variable is new in each round, so each listener keeps its own name.
            window.Transform.Find("Panel/" + name)!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add(name));
        }
        ui.Step();

        var rects = ui.Drawn.Commands.Where(c => c.Kind == DrawKind.Triangles).Select(c => Bounds(ui.Drawn, c)).ToArray();
        // Listed in drawing order, from the full-screen shade through the panel to the two
        // buttons. The count is compared before the loop, so an extra or missing graphic fails
        // clearly and the indexing stays in range.
        var expected = new[]
        {
            new RectF(0f, 0f, 540f, 960f),
            new RectF(50f, 320f, 440f, 320f),
            new RectF(238f, 488f, 64f, 64f),
            new RectF(90f, 344f, 160f, 56f),
            new RectF(290f, 344f, 160f, 56f),
        };
        Assert.Equal(expected.Length, rects.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector2.Distance(expected[i].Min, rects[i].Min) < 0.01f && Vector2.Distance(expected[i].Max, rects[i].Max) < 0.01f, $"graphic {i}: expected {expected[i]}, got {rects[i]}");
        }
        var texts = ui.Drawn.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToArray();
        Assert.Contains("Sample", texts);
        Assert.Contains("window", texts);
        // The colour tag splits the title into the runs "Sample" and "window", while its outline
        // copies are drawn as one uncoloured string. Counting the whole string therefore counts
        // just the outline copies.
        Assert.Equal(Outline.CopiesFor(new Vector2(2f, 2f)), texts.Count(t => t == "Sample window"));
        Assert.Contains("Authored as content", texts);
        Assert.Contains("OK", texts);
        Assert.Contains("Cancel", texts);

        // The first two points are the centres of the buttons, for example 90 + 160 / 2 = 170 and
        // 344 + 56 / 2 = 372. The third lies above the panel's top at 640, so it lands on the
        // shade and must add nothing to the list.
        ui.Click(170f, 372f);
        ui.Click(370f, 372f);
        ui.Click(270f, 800f);
        Assert.Equal(new[] { "OK", "Cancel" }, clicks);
        var events = UISystem.ForWorld().EventSystem;
        Assert.Equal("Shade", events.RaycastAll(new Vector2(270f, 800f))[0].GameObject.Name);
        // The point is inside the panel, above the buttons that end at y = 400 and below the small
        // graphic that starts at 488, so the panel itself is the front hit.
        Assert.Equal("Panel", events.RaycastAll(new Vector2(270f, 450f))[0].GameObject.Name);
    }
}
