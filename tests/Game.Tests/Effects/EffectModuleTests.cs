/*
 * Runs EffectModule inside a framework world with UI, against a small hand-made table or the
 * configuration bundle. Show takes a table id and returns a running uid, the template loads over
 * later frames, and Get returns the effect until it ends or is closed. Started builds the world
 * and module, and Loaded waits for the scene object. The tests then check placement, sorting,
 * timing, flight, line stretching and failed loads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Audio.Support;
using Game.Tests.Windows.Support;
using GameFrame;

namespace Game.Tests.Effects;

[Collection(ShippedContentCollection.Name)]
public class EffectModuleTests(ShippedContent shipped)
{
    /// <summary>
    /// These constants are row ids in Table; the uids that Show returns are a separate count.
    /// </summary>
    private const int Sparkle = 1;
    private const int Coin = 2;
    private const int Beam = 3;
    private const int Splash = 4;
    private const int SparkleUntilClosed = 5;
    private const int Unfolded = 6;
    private const int Missing = 7;

    /// <summary>
    /// The second argument of Row is the kind, which decides folder and root: 0 loads from
    /// Effect/UI, 1 from Effect/Fly, 3 from Effect/Scene, and 2 is a line. Kind 7 has no folder, so
    /// its path is just Effect/Splash. A duration of 0 sets no time limit, and Missing names a
    /// template that does not load.
    /// </summary>
    private static Dictionary<int, EffectData> Table() => new()
    {
        [Sparkle] = Row(Sparkle, 0, "Sparkle", 1.0),
        [Coin] = Row(Coin, 1, "Coin", 0),
        [Beam] = Row(Beam, 2, "Beam", 2.0),
        [Splash] = Row(Splash, 3, "Splash", 1.5),
        [SparkleUntilClosed] = Row(SparkleUntilClosed, 0, "Sparkle", 0),
        [Unfolded] = Row(Unfolded, 7, "Splash", 0),
        [Missing] = Row(Missing, 0, "NoSuchTemplate", 0),
    };

    private static EffectData Row(int id, int type, string res, double duration) => new() { id = id, type = type, res = res, duration = duration };

    /// <summary>
    /// Handing the table over directly means no configuration bundle is needed. The caller owns the
    /// returned world and must dispose it.
    /// </summary>
    private (FrameworkWorld World, EffectModule Effects) Started()
    {
        var world = new FrameworkWorld(shipped.Root, withUI: true);
        var effects = world.AddModule<EffectModule>();
        effects.SetEffectData(Table());
        return (world, effects);
    }

    /// <summary>
    /// Waits for the template to load. Disposal also ends the wait, so a failed load does not use
    /// up the whole limit, and the result may then have no scene object. Tests keep the returned
    /// reference because Get gives null once the effect has ended.
    /// </summary>
    private static BaseEffect Loaded(FrameworkWorld world, EffectModule effects, int uid)
    {
        var effect = effects.Get(uid);
        Assert.True(effect is not null, "effect " + uid + " was not created: " + string.Join(" | ", world.Errors));
        Assert.True(world.StepUntil(() => effect!.HasSceneObject || effect.IsDisposed), "effect " + uid + " did not load: " + string.Join(" | ", world.Errors));
        return effect!;
    }

    [Theory]
    [InlineData(Sparkle, EffectModule.UIRootName, "Effect/UI/Sparkle")]
    [InlineData(Coin, EffectModule.UIRootName, "Effect/Fly/Coin")]
    [InlineData(Splash, EffectModule.WorldRootName, "Effect/Scene/Splash")]
    public void Effects_appear_under_the_root_of_their_kind(int id, string rootName, string template)
    {
        var (world, effects) = Started();
        using var _ = world;

        var uid = effects.Show(id, null);
        var effect = Loaded(world, effects, uid);

        Assert.Equal(template, effect.TemplatePath);
        var parent = effect.SceneObject!.Transform.Parent!;
        Assert.Equal(rootName, parent.GameObject.Name);
        // The UI root must hang directly below the UI canvas; for the world root the name is
        // enough.
        if (rootName == EffectModule.UIRootName)
        {
            Assert.Same(GameFrameEntry.GetModule<UIModule>().canvas!.Transform, parent.Parent);
        }
        Assert.Equal(Vector3.Zero, effect.SceneObject.Transform.LocalPosition);
    }

    [Fact]
    public void Ids_count_on_and_are_never_given_again_and_closing_twice_does_nothing()
    {
        var (world, effects) = Started();
        using var _ = world;
        var first = effects.Show(SparkleUntilClosed, null);
        var second = effects.Show(SparkleUntilClosed, null);
        Assert.Equal(first + 1, second);

        effects.Close(first);
        // A repeated close and a close of an unknown uid must neither fail nor disturb the count:
        // third is still second + 1.
        effects.Close(first);
        effects.Close(12345);
        var third = effects.Show(SparkleUntilClosed, null);

        Assert.Equal(second + 1, third);
        Assert.Null(effects.Get(first));
        Assert.NotNull(effects.Get(second));
    }

    [Fact]
    public void A_timed_effect_ends_after_its_duration_and_leaves_the_table_while_one_without_duration_stays()
    {
        var (world, effects) = Started();
        using var _ = world;
        var timed = effects.Show(Sparkle, null);
        var kept = effects.Show(SparkleUntilClosed, null);
        var effect = Loaded(world, effects, timed);
        Assert.Equal(1.0, effects.GetEffectDuration(timed));

        // The duration is checked from both sides: at 0.8 s the 1.0 s effect still has its object,
        // at 1.2 s it has left the table. The slack absorbs frame steps.
        world.StepSeconds(0.8);
        Assert.True(effect.HasSceneObject);
        world.StepSeconds(0.4);

        Assert.Null(effects.Get(timed));
        Assert.Equal(0, effects.GetEffectDuration(timed));
        Assert.True(effect.IsDisposed);
        world.StepSeconds(3);
        Assert.True(effects.Get(kept)!.HasSceneObject);
    }

    /// <summary>
    /// Layer ids -1 and 2 both lead to "Top" and 1 leads to "UIWindow"; the order passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, "Top", 5)]
    [InlineData(1, 7, "UIWindow", 7)]
    [InlineData(2, 10, "Top", 10)]
    public void A_set_order_reaches_renderers_as_it_is_and_canvases_on_top_of_their_own(int layerId, int order, string layer, int renderOrder)
    {
        var (world, effects) = Started();
        using var _ = world;
        var ui = Loaded(world, effects, effects.Show(Sparkle, Vector3.Zero, null, layerId, order));
        var scene = Loaded(world, effects, effects.Show(Splash, Vector3.Zero, null, layerId, order));

        var glow = ui.SceneObject!.Transform.Find("Glow")!.GameObject.GetComponent<Canvas>()!;
        // The Glow canvas has an order of 3 of its own, which is added to the effect's: order 5
        // gives 8. The sprite renderer below takes the plain 5.
        Assert.Equal((layer, renderOrder + 3), (glow.SortingLayerName, glow.SortingOrder));
        var sprite = scene.SceneObject!.GetComponent<SpriteRenderer>()!;
        Assert.Equal((layer, renderOrder), (sprite.SortingLayerName, sprite.SortingOrder));
    }

    [Fact]
    public void Without_an_order_an_effect_goes_one_above_the_canvas_it_sits_in()
    {
        var (world, effects) = Started();
        using var _ = world;
        var canvas = GameFrameEntry.GetModule<UIModule>().Canvas!;

        var effect = Loaded(world, effects, effects.Show(Sparkle, null));

        Assert.Equal((canvas.SortingLayerName, canvas.SortingOrder + 1), (effect.LayerName, effect.Order));
        var glow = effect.SceneObject!.Transform.Find("Glow")!.GameObject.GetComponent<Canvas>()!;
        Assert.Equal(canvas.SortingOrder + 1 + 3, glow.SortingOrder);
        // Splash sits under no canvas, so there is nothing to go above: its Order stays -1 and the
        // sprite keeps layer "Default" and order 0.
        var bare = Loaded(world, effects, effects.Show(Splash, null));
        var sprite = bare.SceneObject!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("Default", 0, -1), (sprite.SortingLayerName, sprite.SortingOrder, bare.Order));
    }

    [Fact]
    public void Setting_the_order_again_puts_canvases_on_top_of_their_own_order_not_of_the_last_one()
    {
        var (world, effects) = Started();
        using var _ = world;
        var effect = Loaded(world, effects, effects.Show(Sparkle, Vector3.Zero, null, 2, 10));

        // Glow stands at 13 after loading with order 10. Adding 20 to that would give 33; adding
        // it to the canvas's own 3 gives 23, however often it is set.
        effect.SetOrder("Top", 20);
        effect.SetOrder("Top", 20);

        var glow = effect.SceneObject!.Transform.Find("Glow")!.GameObject.GetComponent<Canvas>()!;
        Assert.Equal(23, glow.SortingOrder);
    }

    [Fact]
    public void A_flying_effect_points_up_along_its_flight_reaches_the_target_and_reports_once()
    {
        var (world, effects) = Started();
        using var _ = world;
        var reports = 0;
        var arrivedAt = Vector3.Zero;
        var target = new Vector3(200f, 0f, 0f);
        // CreateEffect returns the effect itself instead of a uid, so onComplete can be set before
        // the template has loaded.
        var fly = effects.CreateEffect<FlyEffect>(Coin, Vector3.Zero, Vector3.Zero, target, 0.5f, null, -1, -1)!;
        fly.onComplete = _ => reports++;
        Assert.True(world.StepUntil(() => fly.HasSceneObject));
        world.Step(2);
        var transform = fly.SceneObject!.Transform;
        // The object may already be under way after two frames; on a straight path the line from
        // here to the target still has the flight's direction.
        var start = transform.Position;
        // The position is taken inside the callback because the effect is disposed by the time the
        // test can look. Adding with += keeps the counter set above.
        fly.onComplete += _ => arrivedAt = transform.Position;

        Assert.True(Vector3.Distance(transform.Up, Vector3.Normalize(target - start)) < 1e-3f, "up " + transform.Up + " from " + start);
        // The flight lasts 0.5 s: after 0.4 s nothing may be reported yet, and another 0.2 s takes
        // it past the end.
        world.StepSeconds(0.4);
        Assert.Equal(0, reports);
        world.StepSeconds(0.2);

        Assert.Equal(1, reports);
        Assert.True(fly.IsDisposed);
        Assert.True(Vector3.Distance(arrivedAt, target) < 1e-3f, "arrived at " + arrivedAt);
    }

    [Fact]
    public void A_flying_effect_closed_mid_flight_stops_moving_its_destroyed_object()
    {
        var (world, effects) = Started();
        using var _ = world;
        var uid = effects.Show(Coin, Vector3.Zero, Vector3.Zero, new Vector3(300f, 300f, 0f), 1f, null, -1, -1);
        var effect = Loaded(world, effects, uid);
        world.Step(3);
        var transform = effect.SceneObject!.Transform;
        Assert.True(Tweens.IsTweening(transform));

        effects.Close(uid);
        // Running 1.2 s goes beyond the 1 s flight, so a tween still moving the destroyed object
        // would have time to show up in the errors.
        world.StepSeconds(1.2);

        Assert.False(Tweens.IsTweening(transform));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The Y scale is the length divided by 256: 512 gives 2 and 64 gives 0.25. A target to the
    /// right turns the line by -90 degrees about Z, since its own axis points up.
    /// </summary>
    [Theory]
    [InlineData(0f, 256f, 1f, 0f)]
    [InlineData(0f, 512f, 2f, 0f)]
    [InlineData(64f, 0f, 0.25f, -90f)]
    public void A_line_stretches_from_its_start_to_its_target_in_line_root_units(float dx, float dy, float scaleY, float zTurn)
    {
        var (world, effects) = Started();
        using var _ = world;
        var root = effects.LineEffectRoot.Transform;
        var start = new GameObject("start");
        // Without keeping the world position the start lands on the root's origin, so (dx, dy)
        // alone gives length and direction.
        start.Transform.SetParent(root, worldPositionStays: false);
        // Show takes the target in world space, while the expected scale is in the root's local
        // units; the two differ when the canvas is scaled.
        var target = root.TransformPoint(new Vector3(dx, dy, 0f));

        var uid = effects.Show(Beam, Vector3.Zero, Vector3.Zero, target, 0f, start.Transform, -1, -1);
        var line = Loaded(world, effects, uid);
        world.Step(2);

        var transform = line.SceneObject!.Transform;
        Assert.Same(root, transform.Parent);
        Assert.Equal(scaleY, transform.LocalScale.Y, 3);
        Assert.Equal(1f, transform.LocalScale.X, 3);
        var expectedUp = Vector3.Transform(Vector3.UnitY, EulerMath.ToQuaternion(new Vector3(0f, 0f, zTurn)));
        Assert.True(Vector3.Distance(expectedUp, transform.Up) < 1e-3f, "up axis " + transform.Up);
        // The Beam row lasts 2.0 s, so the line has ended after 2.1 s.
        world.StepSeconds(2.1);
        Assert.Null(effects.Get(uid));
    }

    [Fact]
    public void Unknown_ids_lines_without_start_and_templates_that_do_not_load_give_no_live_effect()
    {
        var (world, effects) = Started();
        using var _ = world;

        // A uid of 0 means that nothing was created, here for an id without a row and below for a
        // line without a start transform.
        Assert.Equal(0, effects.Show(99, null));
        Assert.Contains("未找到ID[99]为的特效", world.Errors);
        Assert.Equal(0, effects.Show(Beam, null));
        // A template that does not load is not known at the time of the call: Show still returns a
        // uid, and the entry leaves the table some frames later.
        var broken = effects.Show(Missing, null);
        var unfolded = effects.Show(Unfolded, null);
        Assert.Equal("Effect/Splash", effects.Get(unfolded)!.TemplatePath);

        Assert.True(world.StepUntil(() => effects.Get(broken) is null && effects.Get(unfolded) is null));
        Assert.Empty(effects.Effects);
        Assert.Contains(world.Errors, e => e.Contains("Effect/UI/NoSuchTemplate", StringComparison.Ordinal));
    }

    [Fact]
    public void The_table_is_read_from_the_configuration_bundle_and_again_after_a_shutdown()
    {
        var (world, effects) = Started();
        using var _ = world;
        // Shutdown drops the table that Started handed over, so the next Show has to turn to the
        // configuration bundle, which is not loaded yet.
        effects.Shutdown();
        effects.Init();
        Assert.Equal(0, effects.Show(Sparkle, null));
        Assert.Contains("Effect:配置文件AB资源为null", world.Errors);

        world.LoadConfigBundle();
        ConfigRead.IsUserJsonUtility = true;
        // The table is read on demand: with the bundle in place the same Show now works without
        // another Init, and id 1 comes from the shipped table.
        var uid = effects.Show(Sparkle, null);
        Assert.True(Loaded(world, effects, uid).HasSceneObject);

        effects.Shutdown();
        // One frame lets the objects removed by Shutdown disappear before they are looked up by
        // name.
        world.Step();
        Assert.Null(GameObject.Find(EffectModule.UIRootName));
        effects.Init();
        Assert.True(Loaded(world, effects, effects.Show(Sparkle, null)).HasSceneObject);
    }
}
