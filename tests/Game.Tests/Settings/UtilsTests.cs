/*
 * Covers the small helpers around the engine: text and number conversion, random ids, visibility,
 * parenting and lookup in the object tree, the object pool, timed switches and the null-tolerant
 * engine wrappers. The tests that build game objects do so in a headless TestWorld made anew for
 * each test, and a LogCapture beside it lets them check reported errors. Destroyed objects are
 * checked after the world has been stepped.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Settings;

public sealed class UtilsTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        // Released in the reverse order of creation, so the capture ends before the world it
        // listens beside.
        log.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Text without an underscore comes back whole, and a trailing underscore gives an empty id
    /// rather than an error.
    /// </summary>
    [Theory]
    [InlineData("effect_12", "12")]
    [InlineData("a_b_c", "c")]
    [InlineData("abc", "abc")]
    [InlineData("end_", "")]
    public void Uid_is_the_text_after_the_last_underscore(string text, string uid) => Assert.Equal(uid, Utils.Uid(text));

    /// <summary>
    /// The value may be text, a double or an int. The case -0.126 shows rounding to the nearest
    /// value, as cutting off would give -0.12.
    /// </summary>
    [Theory]
    [InlineData("3.14159", 3.14f)]
    [InlineData(2.5, 2.5f)]
    [InlineData(7, 7f)]
    [InlineData("-0.126", -0.13f)]
    public void Float_converts_and_rounds_to_two_decimals(object value, float expected) => Assert.Equal(expected, Utils.Float(value));

    [Fact]
    public void Int_and_long_use_the_standard_conversion()
    {
        Assert.Equal((12, 12L), (Utils.Int("12"), Utils.Long(12.0)));
        Assert.Throws<FormatException>(() => Utils.Int("twelve"));
    }

    [Fact]
    public void Random_ids_avoid_the_excluded_values_and_reach_every_free_one()
    {
        // The upper bound is exclusive: 1 to 3 offers 1 and 2, and with 1 excluded only 2 is left.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(2, Utils.RandomId(1, 3, new List<int> { 1 })));

        // The repeated 1 and the 9 outside the range must not count as taken values: subtracting
        // three entries from four would leave one free id, while 0, 2 and 3 are free. With 400
        // draws, missing one of them is practically impossible.
        var drawn = Enumerable.Range(0, 400).Select(_ => Utils.RandomId(0, 4, new List<int> { 1, 1, 9 })).ToHashSet();
        Assert.Equal(new[] { 0, 2, 3 }, drawn.Order());

        // A single free value among 9999 must still be found; drawing blindly until it came up
        // would take about ten thousand tries on average.
        var inUse = Enumerable.Range(1, 9999).Where(v => v != 4321).ToList();
        Assert.Equal(4321, Utils.RandomId(1, 10000, inUse));
    }

    /// <summary>
    /// The rows are a range fully excluded, an empty range (5 to 5), and a range of one value that
    /// is excluded twice.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new[] { 1, 2 })]
    [InlineData(5, 5, new[] { 5 })]
    [InlineData(0, 1, new[] { 0, 0 })]
    public void A_random_id_with_no_free_value_fails_instead_of_looping(int min, int max, int[] excluded)
    {
        var error = Assert.Throws<InvalidOperationException>(() => Utils.RandomId(min, max, excluded.ToList()));
        Assert.Contains("no id can be drawn", error.Message);
    }

    [Fact]
    public void Hiding_an_inactive_object_activates_it_at_scale_zero()
    {
        var item = new GameObject("Item");
        item.SetActive(false);

        // Hiding works through the scale, not the active flag, so the object ends up active yet
        // invisible. Code that needs to know whether it shows must ask IsVisible, not ActiveSelf.
        item.SetVisible(false);
        Assert.True(item.ActiveSelf);
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);
        Assert.False(item.IsVisible());

        item.SetVisible(true);
        Assert.True(item.IsVisible());
    }

    [Fact]
    public void Parenting_with_reset_takes_identity_local_values_and_the_parents_layer()
    {
        var parent = new GameObject("Parent") { Layer = 5 };
        parent.Transform.Position = new Vector3(10, 0, 0);
        var kept = new GameObject("Kept");
        kept.Transform.LocalPosition = new Vector3(1, 2, 0);
        kept.Transform.LocalScale = new Vector3(3, 3, 3);

        var made = Utils.NewGameObject(parent, "Made");
        // Passing false skips the reset, so the object keeps its local position and its layer 0,
        // while the one made above takes layer 5.
        Utils.SetParent(parent, kept, false);
        // A null parent leaves the object as it is, even with the reset asked for. The world
        // position below proves it: parent 10 plus local 1 gives 11.
        Utils.SetParent(null, kept, true);

        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Equal(("Made", 5, Vector3.Zero, Vector3.One), (made.Name, made.Layer, made.Transform.LocalPosition, made.Transform.LocalScale));
        Assert.Equal((new Vector3(1, 2, 0), 0), (kept.Transform.LocalPosition, kept.Layer));
        Assert.Equal(new Vector3(11, 2, 0), kept.Transform.Position);
    }

    [Fact]
    public void Children_peers_parents_and_clearing()
    {
        var root = new GameObject("Root");
        var panel = Utils.NewGameObject(root, "Panel");
        var button = Utils.NewGameObject(panel, "Button");
        var label = Utils.NewGameObject(root, "Label");
        var marker = root.AddComponent<ReleaseVerSwitch>();

        Assert.Same(button, Utils.Child(root.Transform, "Panel/Button"));
        Assert.Same(label, Utils.Peer(panel, "Label"));
        // The root has no parent and so no peers; its own child "Label" must not be found.
        Assert.Null(Utils.Peer(root, "Label"));
        Assert.Same(marker, Utils.FindInParents<ReleaseVerSwitch>(button));
        // The search climbs from the button through the panel to the root and gives null when no
        // object on the way has the component.
        Assert.Null(Utils.FindInParents<InputManager>(button));

        Utils.ClearChild(root.Transform);
        world.Step();

        Assert.Equal(0, root.Transform.ChildCount);
        // The variable still refers to the object, so this relies on the engine's == treating a
        // destroyed object as null.
        Assert.True(button == null);
    }

    [Fact]
    public void A_recycled_object_comes_back_active_and_moved_only_under_its_own_name()
    {
        var coin = new GameObject("Coin");
        var gem = new GameObject("Gem");
        var pool = GameObjectPool.GetInstance();
        pool.RecycleObj(coin);
        pool.RecycleObj(gem);

        var taken = pool.GetObj("Coin", new Vector3(4, 5, 0), "Pool/");

        Assert.Same(coin, taken);
        Assert.True(coin.ActiveSelf);
        Assert.Equal(new Vector3(4, 5, 0), coin.Transform.Position);
        Assert.False(gem.ActiveSelf);
        // The only coin is already handed out, so the pool turns to the template "Pool/Coin";
        // there is none, which gives null and a logged error.
        Assert.Null(pool.GetObj("Coin", Vector3.Zero, "Pool/"));
        Assert.Contains(log.Texts(LogLevel.Error), line => line.Contains("'Pool/Coin'"));
    }

    [Fact]
    public void A_pool_without_a_free_object_copies_the_built_in_template()
    {
        var folder = Directory.CreateTempSubdirectory("pool-resources-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Effect"));
        // The file name follows from the request: folder "Effect/" plus name "Spark". The root
        // inside is called SparkTemplate on purpose, to show that the copy is named after the
        // request, which is how a recycled object is found again.
        File.WriteAllText(Path.Combine(folder, "Effect", "Spark.prefab.json"),
            "{\"format\": 1, \"root\": {\"name\": \"SparkTemplate\", \"id\": 1, \"children\": [{\"name\": \"Glow\", \"id\": 2}]}}");
        Engine.Content.Resources.Root = folder;
        try
        {
            var first = GameObjectPool.GetInstance().GetObj("Spark", new Vector3(1, 2, 0), "Effect/");
            // The first object was not recycled, so a second request has to make another copy.
            var second = GameObjectPool.GetInstance().GetObj("Spark", Vector3.Zero, "Effect/");

            Assert.NotNull(first);
            Assert.NotSame(first, second);
            Assert.Equal(("Spark", new Vector3(1, 2, 0), 1), (first!.Name, first.Transform.Position, first.Transform.ChildCount));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// A list holding just "1" opens the switch for any project, but "1" beside other names does
    /// not. The end "1" means not ended. The second row shows that the two answers are independent:
    /// the day has passed, yet the project still counts as open, so callers have to ask both.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1" }, "1", "any", true, false)]
    [InlineData(new[] { "a", "b" }, "20000101", "b", true, true)]
    [InlineData(new[] { "a", "b" }, "29991231", "c", false, false)]
    [InlineData(new[] { "1", "b" }, "1", "c", false, false)]
    public void A_timed_switch_applies_to_its_projects_until_its_day(string[] projects, string end, string project, bool open, bool ended)
    {
        var timed = new TimedProjectSwitch("key", projects, end);

        Assert.Equal((open, ended), (timed.IsProjectOpen(project), timed.IsEnded));
    }

    [Fact]
    public void Engine_wrappers_accept_missing_objects_and_helpers_are_named_after_their_type()
    {
        // These two calls pass by not throwing.
        GlobalEngineAPI.Destroy(null);
        GlobalEngineAPI.Destroy(null, 1f);
        var template = new GameObject("Template");

        var copy = GlobalEngineAPI.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        var helper = Helper.CreateHelper<ReleaseVerSwitch>();

        Assert.Equal(new Vector3(3, 0, 0), copy.Transform.Position);
        Assert.Equal("ReleaseVerSwitch", helper.GameObject.Name);
    }
}
