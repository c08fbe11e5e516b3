/*
 * Checks which textures a frame's draw list holds and in what order. Each test builds a TestWorld,
 * a camera and named sprites, steps the world, then reads the texture names of the Texture
 * commands from the backend's last draw list. Names stand for sprites, so the comparison relies on
 * SpriteAt passing its name on to the texture. The world has to exist before the camera and
 * sprites, and the draw list is read only after Step has filled it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Support;
using static Engine.Tests.Rendering.RenderFixtures;

namespace Engine.Tests.Rendering;

public class RendererSortingTests
{
    /// <summary>name, sorting layer, order, z.</summary>
    public static TheoryData<string, (string Name, string Layer, int Order, float Z)[], string[]> Cases => new()
    {
        {
            "layer beats order",
            new[] { ("top", "Top", -5, 0f), ("window", "UIWindow", 100, 0f), ("plain", "Default", 900, 0f) },
            new[] { "plain", "window", "top" }
        },
        {
            "order within a layer",
            new[] { ("b", "Default", 2, 0f), ("a", "Default", 1, 0f), ("c", "Default", 3, 0f) },
            new[] { "a", "b", "c" }
        },
        {
            "farther first at equal order",
            new[] { ("near", "Default", 0, -2f), ("far", "Default", 0, 5f), ("mid", "Default", 0, 1f) },
            new[] { "far", "mid", "near" }
        },
        {
            "order beats depth",
            new[] { ("near-low", "Default", 0, -2f), ("far-high", "Default", 1, 5f) },
            new[] { "near-low", "far-high" }
        },
        {
            "ties keep enabling order",
            new[] { ("first", "Default", 0, 0f), ("second", "Default", 0, 0f), ("third", "Default", 0, 0f) },
            new[] { "first", "second", "third" }
        },
        {
            "unknown layer draws as Default",
            new[] { ("lost", "NoSuchLayer", 1, 0f), ("window", "UIWindow", 0, 0f), ("plain", "Default", 0, 0f) },
            new[] { "plain", "lost", "window" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DrawListFollowsSortingLayerThenOrderThenDepth(string description, (string Name, string Layer, int Order, float Z)[] renderers, string[] expected)
    {
        // The description only labels the case in the test output and has no effect on the scene.
        Assert.NotEmpty(description);
        using var world = new TestWorld();
        OrthoCamera();
        foreach (var (name, layer, order, z) in renderers)
        {
            var r = SpriteAt(name, 0f, 0f, z);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        }
        world.Step();
        // Commands of other kinds are filtered out, so the comparison covers the sprites alone.
        var drawn = world.Backend.LastDrawList!.Commands.Where(c => c.Kind == DrawKind.Texture).Select(c => c.Texture!.Name);
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void AddedLayerSortsAboveTheBuiltInOnesAndCamerasDrawByDepth()
    {
        using var world = new TestWorld();
        var id = SortingLayers.Add("SortingTestOverlay");
        // Adding a name that is already present returns the id it already has.
        Assert.Equal(id, SortingLayers.Add("SortingTestOverlay"));
        Assert.Equal("SortingTestOverlay", SortingLayers.IdToName(id));
        // Made before "first" but given depth 2, so its sprite coming last shows that depth
        // decides and not creation order.
        var second = OrthoCamera("second");
        second.Depth = 2f;
        // 1 << 4 admits only object layer 4, while the mask 1 below admits only layer 0. No sprite
        // is seen by both cameras, so none appears twice in the list.
        second.CullingMask = 1 << 4;
        OrthoCamera("first").CullingMask = 1;
        var overlay = SpriteAt("overlay", 0f, 0f);
        // Enabled before "top" yet expected after it, so the added layer's rank must outweigh
        // enabling order.
        overlay.SortingLayerId = id;
        SpriteAt("top", 0f, 0f).SortingLayerName = "Top";
        var late = SpriteAt("second-camera", 0f, 0f);
        late.GameObject.Layer = 4;
        world.Step();
        var drawn = world.Backend.LastDrawList!.Commands.Where(c => c.Kind == DrawKind.Texture).Select(c => c.Texture!.Name);
        Assert.Equal(new[] { "top", "overlay", "second-camera" }, drawn);
    }

    [Fact]
    public void DisabledAndOffScreenRenderersAreNotDrawn()
    {
        using var world = new TestWorld();
        OrthoCamera();
        // The only sprite that should survive; the four after it each fail for a different reason:
        // disabled, far to the side, on an inactive object, or at a depth of -20.
        SpriteAt("shown", 0f, 0f);
        SpriteAt("hidden", 0f, 0f).Enabled = false;
        SpriteAt("away", 40f, 0f);
        SpriteAt("inactive", 0f, 0f).GameObject.SetActive(false);
        SpriteAt("behind", 0f, 0f, -20f);
        world.Step();
        Assert.Equal(new[] { "shown" }, world.Backend.LastDrawList!.Commands.Where(c => c.Kind == DrawKind.Texture).Select(c => c.Texture!.Name));
    }
}
