/*
 * Checks what the player sees of the flow: which effect objects are active, which texture the
 * water strip carries, and how decorative items travel along a path. The level tests play a script
 * and then read the items under a PipeParticleCtrl through the Item helper. The PipeFlow tests
 * need no level and drive a component built by hand. One test removes the animators to show that
 * the visuals may fail without stopping the flow.
 */
using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Rendering;
using Game.Tests.Pipes.Support;
using Trellon;

namespace Game.Tests.Pipes;

public sealed class FlowVisualTests
{
    /// <summary>
    /// The two rows swap the colours, so each stream and fill is seen both shown and hidden, and
    /// the script alone decides which.
    /// </summary>
    [Theory]
    [InlineData("Level_8", "solution", "blue", "red")]
    [InlineData("Level_8", "wrongMove", "red", "blue")]
    public void Flow_shows_the_faucet_stream_and_the_bath_fill_of_its_kind_and_paints_the_water(string level, string script, string shown, string hidden)
    {
        using var play = new LevelPlay();
        play.LoadLevel(level);
        play.Wait(0.2f);
        var faucet = play.Level!.GetComponentsInChildren<PipeParticleCtrl>().Single(c => c.Name == "Faucet");
        var tub = play.Level!.GetComponentsInChildren<PipeParticleCtrl>().Single(c => c.Name == "WaterEnd");
        // Checked before the script runs, so that the stream found active later must come from the
        // flow.
        Assert.False(Item(faucet, "stream_" + shown).ActiveSelf);

        play.Play(LevelScript.Of(level), script);

        Assert.True(Item(faucet, "stream_" + shown).ActiveSelf);
        Assert.False(Item(faucet, "stream_" + hidden).ActiveSelf);
        Assert.True(Item(tub, "fill_" + shown).ActiveSelf);
        Assert.False(Item(tub, "fill_" + hidden).ActiveSelf);
        var water = faucet.lineEffets[0].lineRenderers.Single();
        // Same asks for the very texture object held by the resource manager, not merely one with
        // an equal name.
        Assert.Same(ResourceManager.Instance.waterTextures["water_" + shown], water.Material.MainTexture);
    }

    [Fact]
    public void A_dry_shower_shows_its_drip_and_the_flow_swaps_it_for_the_spray_of_its_kind()
    {
        using var play = new LevelPlay();
        play.LoadLevel("Level_22");
        play.Wait(0.2f);
        var shower = play.Level!.GetComponentsInChildren<PipeParticleCtrl>().Single(c => c.Name == "Shower");
        // The drip belongs to the dry state, so it has to be active here and inactive once water
        // flows.
        Assert.True(Item(shower, "drip").ActiveSelf);
        Assert.False(Item(shower, "spray_red").ActiveSelf);

        play.Play(LevelScript.Of("Level_22"), "solution");

        Assert.True(play.Outcome);
        Assert.False(Item(shower, "drip").ActiveSelf);
        Assert.True(Item(shower, "spray_red").ActiveSelf);
        Assert.False(Item(shower, "spray_blue").ActiveSelf);
    }

    [Fact]
    public void An_anchor_without_an_animator_is_reported_as_an_error_and_still_hands_the_flow_on()
    {
        using var play = new LevelPlay();
        // The pin switch is the only way from the source to the end, and once its pin is out nothing but its own
        // water animation updates the end.
        play.LoadLevel("Level_1", level =>
        {
            foreach (var contact in level.GetComponentsInChildren<WaterPipe>())
            {
                // DestroyImmediate takes the animator away at once, where Destroy would leave it
                // for a while. Passing true also finds animators on inactive anchors.
                EngineObject.DestroyImmediate(contact.GetComponentInChildren<Animator>(true)!);
            }
        });
        play.Wait(0.2f);

        play.Play(LevelScript.Of("Level_1"), "solution");

        // The win shows that the flow got past the switch, since the end has no other feed.
        Assert.True(play.Outcome);
        Assert.Contains(play.Logs.Texts(Engine.Platform.LogLevel.Error), t => t.Contains("of 'Water2' (group 201m2) has no Animator", StringComparison.Ordinal));
    }

    [Fact]
    public void A_decorative_item_crosses_its_path_in_flow_time_at_50_frames_a_second()
    {
        using var play = new LevelPlay();
        var flow = new GameObject("Flow").AddComponent<PipeFlow>();
        flow.ItemTemplate = new GameObject("Item") { Transform = { Parent = flow.Transform } }.AddComponent<FlowItem>();
        flow.ItemTemplate.GameObject.SetActive(false);
        // The path has two legs of 1 and 3 units with a corner between them, so the item has to
        // pass an inner point before the end.
        flow.FlowPath = new() { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 0f) };
        // With a single run there is one item, which the Single call below relies on.
        flow.OnlyOnce = true;
        flow.Init();
        var ended = false;

        flow.Flow(() => ended = true);
        // Makes 52 steps of 0.02 s, 1.04 s in all; by then the item must rest exactly on the last
        // point and the callback must have run.
        for (var i = 0; i < 52; i++)
        {
            play.World.Step(1, 0.02f);
        }

        var item = flow.CatchItem.Single();
        Assert.Equal(new Vector3(1f, 3f, 0f), item.Transform.Position);
        Assert.True(ended);
    }

    [Fact]
    public void A_path_of_one_point_only_warns()
    {
        using var play = new LevelPlay();
        var flow = new GameObject("Flow").AddComponent<PipeFlow>();
        // One point gives no leg to travel, so Flow has to return with a warning and leave
        // IsFlowing false.
        flow.FlowPath = new() { Vector3.Zero };

        flow.Flow(null);

        Assert.False(flow.IsFlowing);
        Assert.Contains("路径点数量必须大于等于2！", play.Logs.Texts(Engine.Platform.LogLevel.Warning));
    }

    /// <summary>An item of the controller's faucet root or of its shower root.</summary>
    private static GameObject Item(PipeParticleCtrl ctrl, string name) =>
        new[] { ctrl.ParticalRootEffect, ctrl.showerEffect }.SelectMany(root => root?.particleTrans ?? []).Single(t => t.Name == name).GameObject;
}
