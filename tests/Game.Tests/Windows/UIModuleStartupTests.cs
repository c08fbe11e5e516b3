/*
 * Tests how the UI module starts: finding the tagged canvas, the UI camera, the root with its
 * layer nodes and the loading indicator. Each test creates its own WindowStage from the shipped
 * content and calls Start, which reports success as a bool, and then inspects stage.UI and the
 * collected errors. Start can also skip the first scene, or run a callback before the UI module to
 * change the canvas.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Windows.Support;
using GameFrame;

namespace Game.Tests.Windows;

[Collection(ShippedContentCollection.Name)]
public sealed class UIModuleStartupTests
{
    private readonly ShippedContent content;

    public UIModuleStartupTests(ShippedContent content) => this.content = content;

    [Fact]
    public void First_scene_canvas_camera_and_root_with_its_layer_nodes_and_loading_indicator_are_found()
    {
        using var stage = new WindowStage(content.Root);

        Assert.True(stage.Start(), string.Join(" | ", stage.Errors));

        var ui = stage.UI;
        Assert.NotNull(ui.canvas);
        Assert.Equal(UIModule.CanvasTag, ui.canvas!.Tag);
        Assert.True(ui.canvas.SurvivesSceneLoad);
        Assert.NotNull(ui.UICamera);
        Assert.Equal("UICamera", ui.UICamera!.GameObject.Name);
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, ui.Canvas!.RenderMode);
        Assert.Same(ui.UICamera, ui.Canvas.WorldCamera);
        Assert.Same(ui.canvas.Transform, ui.UIRoot!.Transform.Parent);
        // The node names come from EUINode, so a new member of the enum also needs a node of that
        // name under the root.
        foreach (var layer in Enum.GetNames<EUINode>())
        {
            var node = ui._GetUINode(layer);
            Assert.Same(ui.UIRoot.Transform, node!.Parent);
            Assert.Equal(layer, node.Name);
        }
        Assert.Equal("Loading", ui.Loading!.Name);
        Assert.False(ui.Loading.IsVisible());
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_layer_node_is_looked_up_once_and_a_missing_one_falls_back_to_the_canvas()
    {
        using var stage = new WindowStage(content.Root);
        Assert.True(stage.Start());
        var ui = stage.UI;

        var first = ui._GetUINode("UIWindow");
        // Once renamed, the node can no longer be found by its old name, so the next lookup
        // succeeds only if the first result was remembered under the requested name.
        first!.GameObject.Name = "Renamed";
        Assert.Same(first, ui.GetUINode("UIWindow"));

        // An unknown layer gives the canvas transform instead of null, and the error names the
        // missing node.
        Assert.Same(ui.canvas!.Transform, ui._GetUINode("NoSuchLayer"));
        Assert.Contains("未找到UI节点:NoSuchLayer", stage.Errors);
    }

    [Fact]
    public void Without_the_tagged_canvas_the_module_logs_both_errors_and_stops_without_failing()
    {
        using var stage = new WindowStage(content.Root);

        // Without the first scene there is no tagged canvas; Start has to return false rather than
        // throw.
        Assert.False(stage.Start(loadFirstScene: false));

        Assert.Contains("UIcanvas未找到", stage.Errors);
        Assert.Contains("UI相机未找到", stage.Errors);
        Assert.Contains(stage.Errors, e => e.Contains("GFUICanvas", StringComparison.Ordinal) && e.Contains("UICamera", StringComparison.Ordinal));
        Assert.Null(stage.UI.UIRoot);
    }

    /// <summary>
    /// The inset is half of what exceeds 720: (1080 - 720) / 2 = 180. A canvas of 600 would give
    /// -60, but the inset stops at 0.
    /// </summary>
    [Theory]
    [InlineData(1080f, 180f)]
    [InlineData(720f, 0f)]
    [InlineData(600f, 0f)]
    public void Portrait_root_matching_height_is_inset_to_720_units(float canvasWidth, float inset)
    {
        using var stage = new WindowStage(content.Root);
        AppSetting.IsPortrait = true;
        AppSetting.isHeightCtrWidthFixedWidth = true;

        // The scaler is changed before the UI module starts, so that the module computes the inset
        // from the new canvas width.
        Assert.True(stage.Start(beforeUIModule: () =>
        {
            // The screen is 540 x 960: a reference height of 960 x 540 / width gives a canvas of that width.
            var scaler = Engine.Core.GameObject.FindWithTag(UIModule.CanvasTag)!.GetComponent<CanvasScaler>()!;
            scaler.ReferenceResolution = new System.Numerics.Vector2(canvasWidth, 960f * canvasWidth / 540f);
        }));

        var root = stage.UI.UIRoot!;
        Assert.Equal(inset, root.OffsetMin.X, 3);
        // The right offset is negative because it is measured inwards from the right edge, which
        // leaves a centred column of 720 units for the widest case.
        Assert.Equal(-inset, root.OffsetMax.X, 3);
        Assert.Equal(0f, root.OffsetMin.Y, 3);
        Assert.Equal(0f, root.OffsetMax.Y, 3);
    }
}
