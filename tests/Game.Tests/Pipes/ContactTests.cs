/*
 * Follows what pipe groups record about each other in variConnectPipe while colliders begin and
 * stop touching, and how the flow state follows that record. Each test places pieces through
 * LevelBuilder, calls OnInit and steps the physics world before reading any state. Moving a piece
 * likewise shows in the groups only after further steps, whereas pulling a switch fills its record
 * at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Pipes.Support;
using Trellon;

namespace Game.Tests.Pipes;

public sealed class ContactTests
{
    /// <summary>
    /// Forty units up, far beyond the reach of pieces that all stand within two units of the
    /// origin.
    /// </summary>
    private static readonly Vector2 Away = new(0f, 40f);

    [Fact]
    public void Water_contacts_connect_the_other_side_before_the_pull_both_sides_after_it_and_drop_both_when_they_end()
    {
        using var play = new LevelPlay();
        var content = play.NewContent();
        var source = LevelBuilder.Pipe(content, "101", new Vector2(0f, 1.8f));
        var pinSwitch = LevelBuilder.Switch(content, Vector2.Zero);
        var end = LevelBuilder.Pipe(content, "301", new Vector2(0f, -1.8f));
        content.OnInit();
        play.World.Step(2);
        var switchId = pinSwitch.pipeInfo!.id;
        var switchGroup = pinSwitch.pipeMachine!;

        // The record is one-sided before the pull: source and end each list the switch, but the
        // switch lists neither, so no flow can pass through it.
        Assert.Equal(new[] { switchId }, source.pipeMachine!.variConnectPipe.Keys);
        Assert.Equal(new[] { switchId }, end.pipeMachine!.variConnectPipe.Keys);
        Assert.Empty(switchGroup.variConnectPipe);

        pinSwitch.SwitchLinkPass();
        // No world step lies between the pull and this check, so SwitchLinkPass itself has to
        // enter both neighbours, source first.
        Assert.Equal(new[] { source.pipeInfo!.id, end.pipeInfo!.id }, switchGroup.variConnectPipe.Keys);

        end.Transform.Position = new Vector3(Away, 0f);
        play.World.Step(2);
        Assert.Empty(end.pipeMachine.variConnectPipe);
        // The parting is dropped on both sides, yet the switch keeps the source it still touches.
        Assert.Equal(new[] { source.pipeInfo.id }, switchGroup.variConnectPipe.Keys);
        Assert.Equal(MachineState.normal, end.pipeMachine.machineState);

        end.Transform.Position = new Vector3(0f, -1.8f, 0f);
        play.World.Step(2);
        Assert.Equal(new[] { switchId }, end.pipeMachine.variConnectPipe.Keys);
        Assert.Equal(new[] { source.pipeInfo.id, end.pipeInfo.id }, switchGroup.variConnectPipe.Keys);
        // Coming back needs no second pull: the switch stays passed, so the renewed contact is
        // recorded on both sides and water flows again.
        Assert.Equal(MachineState.flowWater, end.pipeMachine.machineState);
    }

    [Fact]
    public void A_foreign_piece_touching_with_two_colliders_is_recorded_once_and_kept_until_both_have_left()
    {
        using var play = new LevelPlay();
        var content = play.NewContent();
        var pipe = LevelBuilder.Pipe(content, "401", Vector2.Zero);
        var source = LevelBuilder.Pipe(content, "101", new Vector2(0f, 0.9f));
        var second = source.GameObject.AddComponent<CircleCollider2D>();
        second.Radius = 0.2f;
        // With the source at y = 0.9, this circle is centred at 0.3 and spans 0.1 to 0.5, so it
        // overlaps the pipe alongside the source's own collider.
        second.Offset = new Vector2(0f, -0.6f);
        second.IsTrigger = true;
        content.OnInit();
        play.World.Step(2);

        Assert.Equal(new[] { source.pipeInfo!.id }, pipe.pipeMachine!.variConnectPipe.Keys);
        // Two colliders are tracked under one connected id, which is how the pipe can tell a
        // partial parting from a full one.
        Assert.Equal(2, pipe.allColliders.Count);
        Assert.Equal(MachineState.flowWater, pipe.pipeMachine.machineState);

        // Only the added circle leaves, to y = 2.9; the source's own collider still touches, so
        // connection and flow must survive.
        second.Offset = new Vector2(0f, 2f);
        play.World.Step(2);
        Assert.Equal(new[] { source.pipeInfo.id }, pipe.pipeMachine.variConnectPipe.Keys);
        Assert.Equal(PipeState.connected, pipe.pipeState);
        Assert.Equal(MachineState.flowWater, pipe.pipeMachine.machineState);

        source.Transform.Position = new Vector3(Away, 0f);
        play.World.Step(2);
        Assert.Empty(pipe.pipeMachine.variConnectPipe);
        Assert.Equal(PipeState.normal, pipe.pipeState);
        Assert.Equal(MachineState.normal, pipe.pipeMachine.machineState);
        // Once the last collider has gone, the group also forgets the kind of flow it carried and
        // returns to -1.
        Assert.Equal(-1, pipe.pipeMachine.LinkType);
    }

    [Fact]
    public void A_contact_with_an_object_not_tagged_LinkObj_changes_nothing()
    {
        using var play = new LevelPlay();
        var content = play.NewContent();
        var pipe = LevelBuilder.Pipe(content, "401", Vector2.Zero);
        var source = LevelBuilder.Pipe(content, "101", new Vector2(0f, 0.9f));
        // These pieces stand as far apart as in the test before, where they connect, so the tag
        // alone makes the difference. It is changed before the first step, so the contact never
        // begins with the old tag.
        source.Tag = GameObject.Untagged;
        content.OnInit();
        play.World.Step(2);

        Assert.Empty(pipe.pipeMachine!.variConnectPipe);
        Assert.Empty(pipe.allColliders);
        Assert.Equal(PipeState.normal, pipe.pipeState);
    }
}
