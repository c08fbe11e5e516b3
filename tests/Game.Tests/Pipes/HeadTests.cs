/*
 * Taps and holds the rotating head of Level_7 and checks its angle, the connections of its pipe
 * group and the outcome. Touching the head clears the group's connections, the turn runs over
 * several steps with none recorded, and the contacts of the new position are entered at its end,
 * which lets the flow decide the level. Two tests add an extra pipe group while the level loads,
 * to put more contacts on the head than the level has itself. How long a test waits before the
 * touch matters, because the starting contacts are applied with a delay.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Pipes.Support;
using Trellon;

namespace Game.Tests.Pipes;

/// <summary>Level_7: a straight rotating head between a blue tank (above) and the pipe of a faucet (below), lying across at the start.</summary>
public sealed class HeadTests
{
    /// <summary>
    /// The head stands at the origin, so this point serves for both taps and presses.
    /// </summary>
    private static readonly Vector2 HeadPoint = Vector2.Zero;

    [Fact]
    public void A_tap_turns_the_head_90_degrees_over_a_fifth_of_a_second_then_connects_it_and_decides()
    {
        using var play = Loaded(out var head);
        var group = head.LinkPipes[0].pipeMachine!;

        play.Tap(HeadPoint);
        play.World.Step(4);
        var midway = head.Transform.EulerAngles.Z;
        // The wide range only asks that the turn is under way; neither a jump to 90 nor a head
        // still at rest would pass.
        Assert.InRange(midway, 5f, 85f);
        Assert.Empty(group.variConnectPipe);
        Assert.Null(play.Outcome);

        play.Wait(RoateHeader.TurnSeconds);

        Assert.Equal(90f, head.Transform.EulerAngles.Z, 1);
        // One connection is the tank above and the other the faucet's pipe below, which together
        // let the water through.
        Assert.Equal(2, group.variConnectPipe.Count);
        Assert.Equal(MachineState.flowWater, group.machineState);
        Assert.True(play.Outcome);
    }

    [Fact]
    public void A_second_tap_while_the_head_turns_is_ignored()
    {
        using var play = Loaded(out var head);

        play.Tap(HeadPoint);
        // Sent with no step in between, so the head is still turning. Were this tap counted, the
        // head would end at 180 degrees instead of 90.
        play.Tap(HeadPoint);
        play.Wait(0.5f);

        Assert.Equal(90f, head.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void Touching_the_head_drops_its_connections_and_the_turn_brings_back_every_contact_of_each_pipe()
    {
        using var play = new LevelPlay();
        // A second pipe group lies over the tank's outlet, so the head's upper pipe touches two foreign pieces at once.
        play.LoadLevel("Level_7", level =>
        {
            var content = level.GetComponentInChildren<GameContent>()!.Transform;
            var extra = new GameObject("401") { Transform = { Parent = content } };
            var pad = new GameObject("ExtraPad") { Tag = Consts.LinkPipe, Layer = Consts.LAYER_PIPE, Transform = { Parent = extra.Transform } };
            // The position is given relative to the level and turned into a world position, so the
            // pad meets the tank's outlet wherever the level is placed.
            pad.Transform.Position = level.Transform.TransformPoint(new Vector3(0f, 0.68f, 0f));
            pad.AddComponent<BoxCollider2D>().IsTrigger = true;
            pad.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.3f, 0.3f);
            pad.AddComponent<LinkPipe>();
        });
        play.World.Step(2);
        var head = play.Level!.GetComponentInChildren<RoateHeader>()!;
        var group = head.LinkPipes[0].pipeMachine!;

        play.Press(HeadPoint);
        // The press alone clears the connections, before the release and before any step.
        Assert.Empty(group.variConnectPipe);
        play.Release();
        play.Wait(0.4f);

        // The upper pipe regains both the tank and the extra pad, and the lower one the faucet's
        // pipe, which makes three.
        Assert.Equal(3, group.variConnectPipe.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_head_touched_before_its_first_contacts_are_applied_keeps_none_of_its_starting_contacts(bool held)
    {
        using var play = new LevelPlay();
        // A wide plain pipe end touches the head's right pad in its starting turn and still does early in the turn.
        play.LoadLevel("Level_7", level =>
        {
            var content = level.GetComponentInChildren<GameContent>()!.Transform;
            var extra = new GameObject("401") { Transform = { Parent = content } };
            var pad = new GameObject("SidePad") { Tag = Consts.LinkPipe, Layer = Consts.LAYER_PIPE, Transform = { Parent = extra.Transform } };
            pad.Transform.Position = new Vector3(0.68f, 0f, 0f);
            pad.AddComponent<BoxCollider2D>().IsTrigger = true;
            // Centred at x = 0.68 and 0.6 wide, the pad spans 0.38 to 0.98, so it meets the head
            // lying across but not the upright one.
            pad.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.6f, 0.6f);
            pad.AddComponent<LinkPipe>();
        });
        // A single step keeps the test inside the delay before the first contacts are applied; a
        // longer wait would miss the case.
        play.World.Step();
        var head = play.Level!.GetComponentInChildren<RoateHeader>()!;
        var group = head.LinkPipes[0].pipeMachine!;
        var sidePad = play.Level.GetComponentsInChildren<LinkPipe>().Single(p => p.Name == "SidePad").pipeInfo!.id;

        if (held)
        {
            play.Press(HeadPoint);
            // Holding for twice the delay shows that the touch cancels the waiting contacts,
            // rather than that they have not come due yet.
            play.Wait(2f * RoateHeader.FirstContactSeconds);
            Assert.Empty(group.variConnectPipe);
            play.Release();
        }
        else
        {
            play.Tap(HeadPoint);
        }
        play.Wait(RoateHeader.TurnSeconds + 0.1f);

        Assert.Equal(90f, head.Transform.EulerAngles.Z, 1);
        // The side pad is still touched early in the turn, so a contact recorded then and never
        // dropped would show up here.
        Assert.DoesNotContain(sidePad, group.variConnectPipe.Keys);
        Assert.Equal(2, group.variConnectPipe.Count);
        Assert.True(play.Outcome);
    }

    /// <summary>
    /// Loads the level and waits until the starting contacts are in place. The caller owns the
    /// returned play and has to dispose of it.
    /// </summary>
    private static LevelPlay Loaded(out RoateHeader head)
    {
        var play = new LevelPlay();
        play.LoadLevel("Level_7");
        play.Wait(0.2f);
        head = play.Level!.GetComponentInChildren<RoateHeader>()!;
        return play;
    }
}
