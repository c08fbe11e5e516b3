using Engine.Core;
using Game.Tests.Pipes.Support;
using GameFrame;
using Trellon;

namespace Game.Tests.Pipes;

/// <summary>The water a level shows is the water that flows now: drained where the feed is gone, recoloured where another source feeds.</summary>
public sealed class FlowDrainTests
{
    [Theory]
    [InlineData("Level_25", "solution")]
    [InlineData("Level_25", "oneShort")]
    [InlineData("Level_26", "solution")]
    [InlineData("Level_26", "wrongMove")]
    [InlineData("Level_29", "solution")]
    [InlineData("Level_31", "solution")]
    public void After_every_move_the_shown_water_matches_the_flow_of_each_group(string level, string script)
    {
        using var play = new LevelPlay();
        play.LoadLevel(level);
        play.Wait(0.3f);
        AssertWaterMatchesFlow(play, "at the start");

        var step = 0;
        foreach (var move in LevelScript.Of(level).Steps(script))
        {
            if (move.To is { } to)
            {
                play.Drag(move.From, to);
            }
            else
            {
                play.Tap(move.From);
            }
            play.Wait(Math.Max(move.Wait, 1.5f));
            AssertWaterMatchesFlow(play, "after move " + ++step + " of " + script);
        }
    }

    [Fact]
    public void A_hose_pulled_out_of_its_socket_drains_the_pipes_it_fed()
    {
        using var play = new LevelPlay();
        play.LoadLevel("Level_26");
        play.Wait(0.3f);
        var plug = LevelScript.Of("Level_26").Steps("wrongMove")[0];

        play.Drag(plug.From, plug.To!.Value);
        play.Wait(1.5f);
        Assert.Contains(play.Model.mPipeMachines.Values, g => !g.isStarMachine && g.machineState == MachineState.flowWater && ShownKinds(g).Any());
        play.Drag(plug.To!.Value, plug.From + new System.Numerics.Vector2(0f, -1.5f));
        play.Wait(1.5f);

        AssertWaterMatchesFlow(play, "after the hose was pulled out");
    }

    /// <summary>
    /// A flowing group shows only water of its own kind; one without flow shows only the water standing in it from a
    /// flowing neighbour (held back by a pin), of that neighbour's kind.
    /// </summary>
    private static void AssertWaterMatchesFlow(LevelPlay play, string when)
    {
        foreach (var group in play.Model.mPipeMachines.Values)
        {
            var shown = ShownKinds(group).ToList();
            if (group.machineState == MachineState.flowWater)
            {
                var expected = Texture(group.LinkType);
                Assert.True(shown.All(t => t == expected), $"Group {group.MachineID} carries {expected} {when} but shows {string.Join(", ", shown)}.");
                continue;
            }
            var fed = group.Neighbours().Where(n => n.machineState == MachineState.flowWater).Select(n => Texture(n.LinkType)).ToList();
            Assert.True(shown.All(fed.Contains),
                $"Group {group.MachineID} has no flow {when} but shows {string.Join(", ", shown)}; its flowing neighbours carry [{string.Join(", ", fed)}].");
        }
    }

    /// <summary>The textures of the water strips and meshes under the group's active flow anchors.</summary>
    private static IEnumerable<string> ShownKinds(PipeStateMachine group) =>
        group.ppCtrls.Where(EngineObject.IsAlive)
            .SelectMany(c => c.lineEffets)
            .Where(e => EngineObject.IsAlive(e.enterPos) && e.enterPos!.GameObject.ActiveInHierarchy)
            .SelectMany(e => e.lineRenderers.Cast<Engine.Rendering.Renderer>().Concat(e.meshRenderers))
            .Where(r => EngineObject.IsAlive(r) && r.GameObject.ActiveInHierarchy)
            .Select(r => r.Material.MainTexture?.Name ?? "unpainted");

    private static string Texture(int flowType) =>
        ConfigMgr.Instance.dicPipeEffectRes.TryGetValue(flowType, out var row) ? row.PrefabRes : "unpainted";
}
