/*
 * Plays small built set-ups and whole levels to check how flow spreads from sources to ends, when
 * a level is decided, and when it settles afterwards. Contacts link the groups, a pulled switch
 * hands its flow on only after its animation, and an end that gets flow asks for the outcome
 * check. The outcome and the GAME_WIN message are separate moments: the characters' poses play
 * between them. Tests therefore step the world in measured amounts, and many assertions hold only
 * at that point in time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Game.Tests.Pipes.Support;
using Trellon;

namespace Game.Tests.Pipes;

public sealed class FlowTests
{
    /// <summary>The ring of the one pin of Level_1, the tap of its solution.</summary>
    private static Vector2 LevelOnePin => LevelScript.Of("Level_1").Moves("solution")[0].Point;

    /// <summary>
    /// Water reaches the end in both rows, so flow alone does not win: source 101 suits end 301,
    /// while 102 loses the level.
    /// </summary>
    [Theory]
    [InlineData("101", true)]
    [InlineData("102", false)]
    public void An_end_touching_a_source_is_decided_by_the_kinds_of_flow(string sourceRow, bool win)
    {
        using var play = new LevelPlay();
        var content = play.NewContent();
        LevelBuilder.Pipe(content, sourceRow, new Vector2(0f, 0.9f));
        var end = LevelBuilder.Pipe(content, "301", Vector2.Zero);
        content.OnInit();
        play.World.Step(2);

        Assert.Equal(MachineState.flowWater, end.pipeMachine!.machineState);
        Assert.Equal(win, play.Outcome);
    }

    [Fact]
    public void Pulling_the_pin_slides_it_out_and_the_flow_reaches_the_end_only_after_the_switch_animation()
    {
        using var play = new LevelPlay();
        play.LoadLevel("Level_1");
        play.World.Step(30);
        var pin = play.Level!.GetComponentInChildren<PinHeader>()!;
        var end = play.Group("301m3");
        // The animation task waiting here is what stands between the pulled switch and the end.
        var flowQueue = AnimationTaskUtil.taskQueues[1];

        play.Tap(LevelOnePin);

        Assert.True(pin.GetComponentInParent<PinPipeSwitch>()!.passed);
        // Directly after the tap, with no step in between, the switch's group already flows while
        // the end is still dry and one task is queued.
        Assert.Equal(MachineState.flowWater, play.Group("201m2").machineState);
        Assert.Equal(MachineState.normal, end.machineState);
        Assert.Equal(1, flowQueue.m_TaskNum);
        Assert.True(pin.t1!.IsPlaying);

        // Eight steps are enough for the switch animation to finish and hand the flow on; the win
        // follows in the same steps.
        play.World.Step(8);
        Assert.Equal(MachineState.flowWater, end.machineState);
        Assert.True(play.Outcome);
        play.Wait(0.5f);
        Assert.False(pin.GameObject.ActiveSelf);
        // The pin ends at its slid-out position and is switched off, rather than destroyed.
        Assert.Equal(new Vector3(10f, 0f, 0f), pin.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("Level_1", "solution", "happy_01", "animation", LevelCharacterController.WinSeconds)]
    [InlineData("Level_3", "wrongMove", "sad", "idle", LevelCharacterController.FailSeconds)]
    public void The_end_of_a_level_plays_the_characters_to_the_end_of_their_pose_before_it_settles(string level, string script, string pose, string cartClip, float settleSeconds)
    {
        using var play = new LevelPlay();
        play.LoadLevel(level);
        play.World.Step(2);
        var clips = play.Level!.GetComponentsInChildren<ClipPlayer>().ToDictionary(c => c.Name);
        Assert.Equal(PlayerAnimation.idle, clips["CoinCar"].CurrentClipName);

        // Single requires the script to hold exactly one move, so a row with a longer script would
        // throw here.
        play.Tap(LevelScript.Of(level).Moves(script).Single().Point);
        // Stepping one at a time stops at the very step of the decision, so the settle time below
        // is measured from there. The loop ends only on an outcome, so each row needs a script
        // that decides its level.
        while (play.Outcome is null)
        {
            play.World.Step();
        }

        Assert.Equal(pose, clips["Hero"].CurrentClipName);
        Assert.Equal(pose, clips["Winner"].CurrentClipName);
        Assert.Equal(cartClip, clips["CoinCar"].CurrentClipName);
        // Stops 0.1 s short of settling: both figures must have finished their clips by then, and
        // the message must not be out yet. The last 0.1 s brings it.
        play.Wait(settleSeconds - 0.1f);
        Assert.DoesNotContain(Consts.GameEvent.GAME_WIN, play.Messages);
        Assert.All(new[] { clips["Hero"], clips["Winner"] }, c => Assert.False(c.IsPlaying, c.Name + " is still in its pose when the level settles."));
        play.Wait(0.1f);
        Assert.Contains(Consts.GameEvent.GAME_WIN, play.Messages);
    }

    [Fact]
    public void A_level_without_characters_after_one_with_them_still_settles_and_frees_the_input()
    {
        using var play = new LevelPlay();
        EngineObject.Destroy(play.LoadLevel("Level_1"));
        // Destroy takes effect with the step, after which the controller of the old level's
        // characters must be gone.
        play.World.Step();
        Assert.Null(GameControl.I.characterController);
        play.Model.Clear();

        play.LoadLevel("Level_2");
        play.World.Step(2);
        play.Play(LevelScript.Of("Level_2"), "wrongMove");

        Assert.False(play.Outcome);
        // Input stays blocked from the decision until the level settles, and the full FailSeconds
        // pass even with no character to play a pose.
        Assert.True(play.StageBlocked);
        play.Wait(LevelCharacterController.FailSeconds);
        // GAME_WIN marks the settling and is sent after a loss too; the outcome above is false.
        Assert.Contains(Consts.GameEvent.GAME_WIN, play.Messages);
        Assert.False(play.StageBlocked);
    }

    [Fact]
    public void Groups_that_queue_the_same_flow_kind_together_each_pass_the_flow_on()
    {
        using var play = new LevelPlay();
        var content = play.NewContent();
        var switches = new List<PinPipeSwitch>();
        var ends = new List<LinkPipe>();
        // Builds two separate columns 2.4 units apart, each running from source through switch to
        // end, so neither can feed the other.
        foreach (var x in new[] { -1.2f, 1.2f })
        {
            LevelBuilder.Pipe(content, "101", new Vector2(x, 1.8f));
            switches.Add(LevelBuilder.Switch(content, new Vector2(x, 0f)));
            ends.Add(LevelBuilder.Pipe(content, "401", new Vector2(x, -1.8f)));
        }
        content.OnInit();
        play.World.Step(30);

        // Both switches are passed before any step, so their requests for the same kind of flow
        // wait at the same time.
        foreach (var pinSwitch in switches)
        {
            pinSwitch.SwitchLinkPass();
        }
        Assert.All(ends, e => Assert.Equal(MachineState.normal, e.pipeMachine!.machineState));
        play.World.Step(30);

        // If one request replaced or absorbed the other, one of the two ends would stay dry.
        Assert.All(ends, e => Assert.Equal(MachineState.flowWater, e.pipeMachine!.machineState));
    }

    [Fact]
    public void An_end_that_reaches_two_sources_through_two_groups_asks_for_the_check_at_each_arrival_and_the_win_is_booked_once()
    {
        using var play = new LevelPlay();
        var content = play.NewContent();
        var end = LevelBuilder.Pipe(content, "301", Vector2.Zero);
        // Puts a pipe at 0.9 and a source at 1.8 on either side of the end, giving it two
        // independent feeds.
        foreach (var side in new[] { 1f, -1f })
        {
            LevelBuilder.Pipe(content, "401", new Vector2(0f, 0.9f * side));
            LevelBuilder.Pipe(content, "101", new Vector2(0f, 1.8f * side));
        }
        // Raising the flag by hand stands for a held piece, so the flow that arrives during set-up
        // does not decide the level.
        GameControl.I.OnInputOrAnimation = true;
        content.OnInit();
        play.World.Step(2);
        GameControl.I.OnInputOrAnimation = false;
        // Drops the check left waiting by the set-up, so that the UpdateState call below is the
        // only cause of an outcome.
        play.Model.outcomeCheckPending = false;
        var level = play.Model.GetCurLevel();
        // The set-up may have sent this message already, so the test counts only what is added
        // after this point.
        var checksBefore = play.Messages.Count(m => m == Consts.GameEvent.GAME_UPDATECHINE);

        end.pipeMachine!.UpdateState();

        // The search goes on past the first source it finds, so every arrival of flow sends the check; the game
        // state machine absorbs all but the first.
        Assert.True(play.Messages.Count(m => m == Consts.GameEvent.GAME_UPDATECHINE) - checksBefore >= 2);
        Assert.True(play.Outcome);
        // The level number rises by one, not by one for each check that was sent.
        Assert.Equal(level + 1, play.Model.GetCurLevel());
    }

    [Fact]
    public void An_end_reached_while_a_piece_is_held_is_decided_when_the_piece_is_let_go()
    {
        using var play = new LevelPlay();
        play.LoadLevel("Level_1");
        // Gives the press something to hold, away from the pipes of the level.
        var knob = new GameObject("Knob") { Layer = Consts.LAYER_KNOB };
        knob.Transform.Position = play.WorldOf(new Vector2(2f, 3f));
        knob.AddComponent<Engine.Physics.CircleCollider2D>().Radius = 0.2f;
        play.World.Step(30);

        play.Tap(LevelOnePin);
        // The knob is pressed before the switch animation has run, so the flow reaches the end
        // while input is busy.
        play.Press(new Vector2(2f, 3f));
        play.Wait(0.5f);
        Assert.Equal(MachineState.flowWater, play.Group("301m3").machineState);
        Assert.True(GameControl.I.OnInputOrAnimation);
        Assert.Null(play.Outcome);

        play.Release();
        // The waiting decision is made within the release itself; no step follows it.
        Assert.True(play.Outcome);
    }

    [Fact]
    public void Children_without_a_whole_number_name_or_a_table_row_form_no_group_and_the_rest_still_plays()
    {
        using var play = new LevelPlay();
        // The added table row leaves the name as the only reason for refusing "Pump"; "999" is the
        // opposite case, a whole number without a row.
        ConfigMgr.Instance.dicPipes["Pump"] = new PipesConfig { ID = "Pump", CompType = 2, FlowType = -1 };
        var content = play.NewContent();
        LevelBuilder.Pipe(content, "Pump", new Vector2(2f, 3f));
        LevelBuilder.Pipe(content, "999", new Vector2(-2f, 3f));
        LevelBuilder.Pipe(content, "101", new Vector2(0f, 0.9f));
        LevelBuilder.Pipe(content, "301", Vector2.Zero);

        content.OnInit();
        play.World.Step(2);

        // Refused children still use up their place: the third and fourth child become m3 and m4,
        // not m1 and m2.
        Assert.Equal(new[] { "101m3", "301m4" }, play.Model.mPipeMachines.Keys);
        Assert.True(play.Outcome);
        Assert.True(play.Logs.Contains("999配置表不存在的组件ID"));
        Assert.True(play.Logs.Contains("999 不存在 "));
        Assert.True(play.Logs.Contains("Pipe group 'Pump' is not named by a whole number"));
    }

    [Fact]
    public void Pipe_ids_of_a_level_are_unique_and_every_piece_knows_its_group()
    {
        using var play = new LevelPlay();
        play.LoadLevel("Level_6");

        var pieces = play.Level!.GetComponentsInChildren<PipeTriggerBase>();
        // Ids are compared across the whole level, not just within one group.
        Assert.Equal(pieces.Length, pieces.Select(p => p.pipeInfo!.id).Distinct().Count());
        Assert.All(pieces, p => Assert.Same(p.pipeMachine, play.Model.GetPipeMachine(p.pipeInfo!.machineId)));
        // A key joins the child's name to its place counted from 1, which keeps the three groups
        // named 201 apart as m2, m4 and m6. The order of the keys is checked too.
        Assert.Equal(new[] { "101m1", "201m2", "401m3", "201m4", "102m5", "201m6", "301m7", "401m8" }, play.Model.mPipeMachines.Keys);
    }
}
