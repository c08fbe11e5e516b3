/*
 * Plays hose levels through LevelPlay and checks how a dragged hose head snaps, springs back,
 * stretches and is drawn. A test loads a level, steps the world so the pieces settle, sends
 * touches in level coordinates, lets time pass and then reads the head's state, the drawn points
 * and the play's Outcome. Outcome stays null while the level is undecided, so tests use it to tell
 * a finished flow from an open level. The Level_9 tests start from Loaded, which hands over a
 * running play that the caller has to dispose.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Pipes.Support;
using Trellon;

namespace Game.Tests.Pipes;

/// <summary>Level_9: a blue hose, a socket over a bathtub for blue water (left) and one over a bathtub for red water (right).</summary>
public sealed class HoseTests
{
    /// <summary>
    /// Drag and Press take level coordinates, so this must match where the Level_9 head lies at the
    /// start; a press elsewhere would not pick the head up.
    /// </summary>
    private static readonly Vector2 Rest = new(-1.2f, 1.1f);
    private static readonly Vector2 BlueSocket = new(-0.6f, -0.7f);

    [Fact]
    public void A_hose_let_go_over_a_socket_snaps_in_two_steps_and_carries_its_flow_to_the_end()
    {
        using var play = Loaded(out var head);
        // Single throws unless exactly one socket lies left of x = 0, so a layout change fails
        // here rather than testing the wrong socket.
        var socket = play.Level!.GetComponentsInChildren<LinkPipe>().Single(p => p.Name == "Socket" && p.Transform.Position.X < 0f);
        var centre = socket.GetComponent<Engine.Physics.Collider2D>()!.Bounds.Center;

        // The order matters: five steps after the release the head is still on its outward move,
        // and only the later wait lets it come in. Sampling later would miss the first stage.
        play.Drag(Rest, BlueSocket);
        play.World.Step(5);
        var outward = head.Transform.Position - centre;
        play.Wait(0.45f);

        Assert.True(outward.X > 0.8f, $"the head first moves out of the socket's mouth, it was at {outward}");
        // The head does not end on the socket's centre but SnapInDistance to its right, compared
        // to two decimals; this socket opens to the right.
        Assert.Equal(centre.X + FlexiblePipe.SnapInDistance, head.Transform.Position.X, 2);
        Assert.Equal(centre.Y, head.Transform.Position.Y, 2);
        Assert.Equal(PipeState.connected, head.pipeState);
        Assert.True(play.Outcome);
    }

    [Fact]
    public void A_hose_released_away_from_any_socket_springs_back_and_the_level_stays_open()
    {
        using var play = Loaded(out var head);
        var rest = head.Transform.Position;

        play.Drag(Rest, new Vector2(0.6f, 0.6f));
        // Shows that the drag really moved the head; without it, a head that never left its place
        // would pass the distance check below.
        Assert.NotEqual(rest, head.Transform.Position);
        play.Wait(FlexiblePipe.ReturnSeconds + 0.1f);

        Assert.True(Vector3.Distance(rest, head.Transform.Position) < 1e-4f, $"the head rests at {head.Transform.Position}, not at {rest}");
        Assert.Equal(PipeState.normal, head.pipeState);
        Assert.Null(play.Outcome);
    }

    [Fact]
    public void The_hose_is_drawn_head_first_through_the_curve_points_with_water_inside()
    {
        using var play = Loaded(out var head);
        var hose = play.Level!.GetComponentInChildren<TripleBezier>()!;
        play.World.Step();

        // The drawn line has one point fewer than _segmentNum, so its last index is _segmentNum -
        // 2.
        Assert.Equal(hose._segmentNum - 1, hose.lineRenderer!.PositionCount);
        Assert.Equal(hose._segmentNum - 1, hose.warterRnderer!.PositionCount);
        Assert.True(Vector3.Distance(head.Transform.Position, hose.lineRenderer.Positions[0]) < 1e-3f, "the first drawn point is the head end");

        play.Drag(Rest, BlueSocket);
        play.Wait(0.5f);
        var bent = hose.GetBeizerList(hose._segmentNum, hose.controlPoint[0]!.Position, hose.controlPoint[1]!.Position, hose.controlPoint[2]!.Position);
        var straight = Fenwood.GameHelper.GetBeizerList(hose._segmentNum, hose.controlPoint[0]!.Position, hose.controlPoint[1]!.Position, hose.controlPoint[2]!.Position);
        // If the hose's list were just the plain curve reversed, bent[i] would be straight[n - 1 -
        // i] and bent[1] would equal straight[n - 2]. The inequality shows that the snapped hose
        // is bent near the head, while its far end still meets the plain curve at straight[1].
        Assert.NotEqual(straight[hose._segmentNum - 2], bent[1]);
        Assert.Equal(straight[1], bent[^1]);
    }

    [Theory]
    [InlineData("Level_9")]
    [InlineData("Level_18")]
    [InlineData("Level_26")]
    public void A_snapped_hose_comes_into_its_socket_along_the_mouth_whichever_way_the_mouth_opens(string level)
    {
        using var play = new LevelPlay();
        play.LoadLevel(level);
        play.World.Step(2);
        // A step without a To is a tap, so this takes the solution's first drag, the one that
        // plugs a hose in.
        var plug = LevelScript.Of(level).Steps("solution").First(m => m.To is not null);

        play.Drag(plug.From, plug.To!.Value);
        play.Wait(0.5f);

        var hose = play.Level!.GetComponentsInChildren<TripleBezier>().Single(h => h.flexiblePipe!.pipeState == PipeState.connected);
        var socket = hose.flexiblePipe!.otherCollider!;
        var mouth = Flat(socket.Transform.Right);
        var centre = Flat(socket.Bounds.Center);
        var drawn = hose.lineRenderer!.Positions.Select(Flat).ToArray();
        // Point 0 is the head end and point 6 lies further back, so the difference points along
        // the hose into the head. A dot product above 0.95 with the reversed mouth direction
        // allows about 18 degrees of deviation.
        var approach = Vector2.Normalize(drawn[0] - drawn[6]);
        Assert.True(Vector2.Dot(approach, -mouth) > 0.95f, $"{level}: the hose runs into the head along {approach}, the socket's mouth opens along {mouth}");
        // Projecting onto the mouth direction measures how far outside the socket point 6 lies,
        // whichever way the mouth opens.
        Assert.True(Vector2.Dot(drawn[6] - centre, mouth) > FlexiblePipe.SnapInDistance, $"{level}: the hose at {drawn[6]} does not come from outside the mouth at {centre} + {mouth}");
    }

    [Fact]
    public void A_head_pulled_out_of_a_socket_and_let_go_springs_back_facing_as_it_rested()
    {
        using var play = new LevelPlay();
        play.LoadLevel("Level_26");
        play.World.Step(2);
        var plug = LevelScript.Of("Level_26").Steps("solution").First(m => m.To is not null);
        // Picks the head nearest to the drag's start, so the test follows the same head that the
        // script moves.
        var head = play.Level!.GetComponentsInChildren<FlexiblePipe>().OrderBy(h => Vector2.Distance(Flat(h.Transform.Position), plug.From)).First();
        var rest = head.Transform.EulerAngles;
        play.Drag(plug.From, plug.To!.Value);
        play.Wait(0.5f);
        // The snap has to turn the head first, or the final check of its angle would prove
        // nothing.
        Assert.NotEqual(rest.Z, head.Transform.EulerAngles.Z, 1);

        // The head now sits at the socket, so the second drag starts from its present position
        // converted to level coordinates, not from plug.From.
        play.Drag(play.LevelOf(head.Transform.Position), new Vector2(1.5f, -0.5f));
        play.Wait(FlexiblePipe.ReturnSeconds + 0.1f);

        Assert.Equal(PipeState.normal, head.pipeState);
        Assert.True(Vector3.Distance(head.initPos, head.Transform.Position) < 1e-4f, $"the head rests at {head.Transform.Position}, not at {head.initPos}");
        Assert.Equal(rest.Z, head.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void A_head_dragged_past_the_hose_length_is_held_at_the_farthest_curve_point_within_it()
    {
        using var play = Loaded(out var head);
        // Shortened after loading, so that the touch below, over 6 units from Rest, lies well past
        // the permitted length.
        head.LimitLen = 3f;

        play.Press(Rest);
        Engine.Input.Input.InjectTouch(0, play.ScreenOf(new Vector2(2.5f, -4f)));
        play.World.Step(2);

        // The 0.2 leaves room for the head being held at a curve point rather than at the exact
        // limit.
        Assert.True(head.stretchInfo.Length <= head.LimitLen + 0.2f, $"hose length {head.stretchInfo.Length}, head at {head.Transform.Position}");
        Assert.True(Vector3.Distance(head.Transform.Position, new Vector3(2.5f, -4f, 0f)) > 1f, $"the head was held back, it is at {head.Transform.Position}");
        play.Release();
    }

    [Fact]
    public void While_the_hose_is_held_over_the_socket_nothing_is_decided_and_the_release_decides()
    {
        using var play = Loaded(out _);
        play.Press(Rest);
        // Moves the touch in twelfths, one per world step, and reaches BlueSocket exactly at i =
        // 12. The touch stays down, so the following second of waiting tests holding and not
        // releasing.
        for (var i = 1; i <= 12; i++)
        {
            Engine.Input.Input.InjectTouch(0, play.ScreenOf(Vector2.Lerp(Rest, BlueSocket, i / 12f)));
            play.World.Step();
        }
        play.Wait(1f);
        Assert.Null(play.Outcome);

        play.Release();
        play.Wait(0.5f);

        Assert.True(play.Outcome);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    /// <summary>
    /// Steps the world twice before looking up the head, so callers see it at rest. Ownership of
    /// the play passes to the caller.
    /// </summary>
    private static LevelPlay Loaded(out FlexiblePipe head)
    {
        var play = new LevelPlay();
        play.LoadLevel("Level_9");
        play.World.Step(2);
        head = play.Level!.GetComponentInChildren<FlexiblePipe>()!;
        return play;
    }
}
