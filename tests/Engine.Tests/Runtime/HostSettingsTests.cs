/*
 * Checks that facts about the host, such as canvas size, product name and sorting layers, come
 * from the HostSettings a World is made with. The tests create worlds on a headless backend and
 * read the facts back through static entry points such as Screen, Application and SortingLayers.
 * Those follow the current world, so each test disposes its world before the next one is made.
 * Missing settings fail when a fact is read, bad ones when the world is constructed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.Runtime;

public sealed class HostSettingsTests
{
    /// <summary>
    /// A valid base that the bad cases alter with "with". Its layers do not include "Top", which
    /// the first test relies on.
    /// </summary>
    private static readonly HostSettings Other = new()
    {
        ProductName = "Other Host",
        CanvasWidth = 400,
        CanvasHeight = 300,
        SortingLayers = ["Back", "Front"],
    };

    [Fact]
    public void A_world_made_with_other_settings_uses_their_canvas_name_and_layers()
    {
        using var world = new World(new HeadlessBackend(Other), Other);
        using var log = new LogCapture();

        Assert.Equal((400, 300), (Screen.Width, Screen.Height));
        Assert.Equal(new Vector2(400f, 300f), UISystem.ForWorld().ScreenSize);
        Assert.Equal(new Vector2(400f, 300f), new GameObject("canvas").AddComponent<CanvasScaler>().ReferenceResolution);
        Assert.Equal("Other Host", Application.ProductName);
        // The product name is also the last folder of the data path, so it has to be usable as a
        // folder name.
        Assert.Equal("Other Host", Path.GetFileName(Application.DefaultDataPath()));
        Assert.Equal(["Back", "Front"], SortingLayers.Names);

        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = "Top";
        // An unknown layer name falls back to the first layer, here "Back", and logs a warning.
        Assert.Equal("Back", sprite.SortingLayerName);
        Assert.Contains(log.AtLeast(LogLevel.Warning), m => m.Text.Contains("draws on \"Back\"", StringComparison.Ordinal));
        sprite.SortingLayerName = "Front";
        // Layer values are positions in the list: "Back" is 0 and "Front" is 1.
        Assert.Equal(1, SortingLayers.GetLayerValueFromId(sprite.SortingLayerId));
    }

    [Fact]
    public void Layers_added_in_one_run_are_gone_in_the_next()
    {
        using (new World(new HeadlessBackend(Other), Other))
        {
            SortingLayers.Add("Overlay");
            Assert.Equal(["Back", "Front", "Overlay"], SortingLayers.Names);
        }

        // Made only after the first world is disposed; the layer added there must not carry over.
        using var next = new World(new HeadlessBackend(Other), Other);
        Assert.Equal(["Back", "Front"], SortingLayers.Names);
    }

    [Fact]
    public void Without_settings_a_host_fact_is_a_clear_error()
    {
        using var world = new World(new HeadlessBackend(400, 300), new Session());

        // The reads are wrapped in delegates so that each throws inside its own Assert.Throws.
        foreach (var read in new Func<object>[] { () => Application.ProductName, () => SortingLayers.Names, () => new GameObject("canvas").AddComponent<CanvasScaler>().ReferenceResolution })
        {
            var error = Assert.Throws<InvalidOperationException>(read);
            Assert.Contains("HostSettings.Install", error.Message);
        }
    }

    /// <summary>
    /// Each row changes one fact of Other, so the message can only concern that one; a width of 0
    /// is reported as 0x300 because the height stays valid.
    /// </summary>
    public static TheoryData<HostSettings, string> BadSettings() => new()
    {
        { Other with { ProductName = " " }, "the product name is empty" },
        { Other with { ProductName = "../up" }, "cannot name a folder" },
        { Other with { CanvasWidth = 0 }, "the canvas size 0x300" },
        { Other with { CanvasHeight = -1 }, "the canvas size 400x-1" },
        { Other with { SortingLayers = [] }, "no sorting layer is named" },
        { Other with { SortingLayers = ["Back", "Back"] }, "distinct, non-empty names" },
        { Other with { ComponentAssemblies = [""] }, "a component assembly name is empty" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_are_refused_with_what_is_wrong(HostSettings settings, string problem)
    {
        // The backend gets plain sizes and not the bad settings, so the refusal comes from the
        // World constructor.
        var error = Assert.Throws<ArgumentException>(() => new World(new HeadlessBackend(400, 300), settings, new Session()));
        Assert.Contains(problem, error.Message);
    }
}
