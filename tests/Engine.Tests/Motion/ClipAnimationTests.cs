/*
 * Checks clip playback by ClipPlayer and the state machine that Animator runs on top of clips.
 * Wave builds a one second clip with curves, a sprite swap and two events, and Character builds an
 * object with an arm, a sprite and a player that logs events and completions in order. The tests
 * start a clip, step the world by fixed times and compare poses with values worked out from the
 * keys. Steps of 0.25 seconds add up exactly in floating point, so the end of a pass is hit
 * precisely.
 */
using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Motion;

public class ClipAnimationTests
{
    /// <summary>
    /// Shared by all clips, so the tests can tell frames apart by reference.
    /// </summary>
    private static readonly Sprite Frame1 = Sprite.FromTexture(new Texture2D(4, 4, "frame1"));
    private static readonly Sprite Frame2 = Sprite.FromTexture(new Texture2D(4, 4, "frame2"));

    /// <summary>One second: the child "arm" goes from x 0 to 2 and turns 90 degrees, the root fades out, a frame swap at 0.5 s, events at 0.25 and 1.</summary>
    private static AnimationClip Wave(string name = "wave", bool loop = false) => new()
    {
        Name = name,
        Loop = loop,
        Curves =
        {
            new ClipCurve { Path = "arm", Property = AnimatedProperty.PositionX, Keys = { new(0f, 0f), new(1f, 2f) } },
            new ClipCurve { Path = "arm", Property = AnimatedProperty.RotationZ, Keys = { new(0f, 0f), new(0.5f, 90f) } },
            new ClipCurve { Property = AnimatedProperty.ColorA, Keys = { new(0f, 1f), new(1f, 0f) } },
        },
        SpriteTracks = { new SpriteFrameTrack { Frames = { new SpriteFrameKey { Time = 0f, Sprite = Frame1 }, new SpriteFrameKey { Time = 0.5f, Sprite = Frame2 } } } },
        Events = { new ClipEvent { Name = "step", Time = 0.25f }, new ClipEvent { Name = "end", Time = 1f } },
    };

    private static (ClipPlayer Player, Transform Arm, SpriteRenderer Body, List<string> Log) Character()
    {
        var root = new GameObject("character");
        var body = root.AddComponent<SpriteRenderer>();
        var arm = new GameObject("arm").Transform;
        arm.SetParent(root.Transform, false);
        // The x of 5 lies outside the curve's 0 to 2, so the tests can tell the setup pose from
        // any animated one. No curve drives y, which must stay 1.
        arm.LocalPosition = new Vector3(5f, 1f, 0f);
        var player = root.AddComponent<ClipPlayer>();
        player.Clips.Add(Wave());
        // The same curves under a second name, so looping can be tested without touching the
        // one-shot clip.
        player.Clips.Add(Wave("spin", loop: true));
        var log = new List<string>();
        player.EventFired += e => log.Add($"event {e.Name}");
        player.Completed += c => log.Add($"completed {c.Name}");
        return (player, arm, body, log);
    }

    [Fact]
    public void KeysAreInterpolatedLinearlyAndHeldAfterTheLastOne()
    {
        using var world = new TestWorld();
        var (player, arm, body, _) = Character();
        player.Play("wave", loop: false);
        // Play applies time 0 at once: x has already gone from 5 to 0 before any frame has run.
        Assert.Equal(0f, arm.LocalPosition.X);
        Assert.Same(Frame1, body.Sprite);
        world.Step(1, 0.25f);
        // A quarter of the way from 0 to 2 is 0.5. The rotation reaches 90 at 0.5 seconds, so it
        // is halfway at 45, and alpha has dropped to 0.75.
        Assert.Equal(0.5f, arm.LocalPosition.X, 4);
        Assert.Equal(45f, arm.LocalEulerAngles.Z, 3);
        Assert.Equal(0.75f, body.Alpha, 4);
        Assert.Equal(1f, arm.LocalPosition.Y);
        world.Step(1, 0.25f);
        Assert.Same(Frame2, body.Sprite);
        world.Step(1, 0.25f);
        Assert.Equal(1.5f, arm.LocalPosition.X, 4);
        // The last rotation key is at 0.5 seconds; from there to the end of the clip its value is
        // held.
        Assert.Equal(90f, arm.LocalEulerAngles.Z, 3);
        // Goes to 1.25 seconds, past the end: x stays at its final 2 and the player stops by
        // itself.
        world.Step(2, 0.25f);
        Assert.Equal(2f, arm.LocalPosition.X, 4);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void SpeedZeroHoldsTheClipAndResumingCarriesOn()
    {
        using var world = new TestWorld();
        var (player, arm, _, log) = Character();
        player.Play("wave", loop: false);
        world.Step(1, 0.25f);
        player.Speed = 0f;
        world.Step(4, 0.25f);
        Assert.Equal(0.5f, arm.LocalPosition.X, 4);
        // Speed zero is a pause, not a stop: time stays at 0.25, but the clip still counts as
        // playing.
        Assert.True(player.IsPlaying);
        player.Speed = 2f;
        world.Step(1, 0.25f);
        // 0.25 plus 0.25 times the speed of 2 gives 0.75 seconds, where x is 1.5.
        Assert.Equal(1.5f, arm.LocalPosition.X, 4);
        player.Speed = 1f;
        world.Step(1, 0.25f);
        Assert.Equal(new[] { "event step", "event end", "completed wave" }, log);
        Assert.Equal(2f, arm.LocalPosition.X, 4);
    }

    [Fact]
    public void FramesBetweenEventsAllocateNothing()
    {
        using var world = new TestWorld();
        var (player, arm, _, log) = Character();
        player.Play("spin", loop: true);
        // Moves to 0.3 seconds, past the event at 0.25, whose log entry allocates. First-use
        // allocations also fall before the measurement.
        world.Step(30, 0.01f);
        // The counter covers the current thread only, so it measures the stepping because the
        // world runs on the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // From 0.3 s to 0.9 s of the pass: curves and frames change, no event is due.
        world.Step(60, 0.01f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(new[] { "event step" }, log);
        // At 0.9 seconds x should be 1.8. The range allows for rounding built up over 90 small
        // steps, and shows that the clip really moved while nothing was allocated.
        Assert.InRange(arm.LocalPosition.X, 1.7f, 1.9f);
    }

    [Fact]
    public void OneShotCompletesOnceAndLoopReportsEveryPassWithItsEvents()
    {
        using var world = new TestWorld();
        var (player, _, _, log) = Character();
        var callbacks = 0;
        player.Play("wave", loop: false, () => callbacks++);
        // 1.5 seconds, well past the end, so a completion raised again on later frames would be
        // counted.
        world.Step(6, 0.25f);
        Assert.Equal(1, callbacks);
        Assert.Equal(new[] { "event step", "event end", "completed wave" }, log);

        log.Clear();
        player.Play("spin", loop: true, () => callbacks++);
        // 2.25 seconds are two full passes and a quarter: two completions, a third "step" event
        // and a remaining time of 0.25. The callback runs once per pass, taking the total from 1
        // to 3.
        world.Step(9, 0.25f);
        Assert.Equal(new[] { "event step", "event end", "completed spin", "event step", "event end", "completed spin", "event step" }, log);
        Assert.Equal(3, callbacks);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.25f, player.Time, 4);
    }

    [Fact]
    public void SetupPosePutsBackWhatTheClipsMoved()
    {
        using var world = new TestWorld();
        var (player, arm, body, _) = Character();
        // The empty sprite is part of the setup pose and must come back as null, not as the clip's
        // first frame.
        body.Sprite = null;
        player.Play("wave", loop: false);
        // At 0.75 seconds the position, rotation, alpha and sprite have all been changed by the
        // clip, so each has something to restore.
        world.Step(3, 0.25f);
        player.SetToSetupPose();
        Assert.Equal(new Vector3(5f, 1f, 0f), arm.LocalPosition);
        Assert.Equal(0f, arm.LocalEulerAngles.Z, 3);
        Assert.Equal(1f, body.Alpha);
        Assert.Null(body.Sprite);
        Assert.NotNull(player.FindEvent("end"));
        // An unknown clip name is answered with false, not an exception.
        Assert.False(player.Play("missing", loop: false));
    }

    [Fact]
    public void AnimatorStartsInItsDefaultStateFollowsTriggersAndEndings()
    {
        using var world = new TestWorld();
        var go = new GameObject("water");
        var arm = new GameObject("arm").Transform;
        arm.SetParent(go.Transform, false);
        var animator = go.AddComponent<Animator>();
        animator.Clips.Add(Wave("idle", loop: true));
        animator.Clips.Add(Wave("burst"));
        animator.States.Add(new AnimatorState { Name = "Idle", Clip = "idle", Loop = true });
        animator.States.Add(new AnimatorState { Name = "Burst", Clip = "burst", Loop = false, NextState = "Idle" });
        animator.Transitions.Add(new AnimatorTransition { Trigger = "go", From = "Idle", To = "Burst" });
        animator.DefaultState = "Idle";
        // The states were added after the component was, so the object is switched off and on to
        // make the animator enter its default state with them in place.
        go.SetActive(false);
        go.SetActive(true);

        Assert.Equal("Idle", animator.CurrentState);
        world.Step(1, 0.25f);
        animator.SetTrigger("go");
        world.Step(1, 0.25f);
        Assert.True(animator.IsInState("Burst"));
        // The transition is taken before time advances in the same frame, so the new state is
        // already 0.25 seconds in.
        Assert.Equal(0.25f, animator.StateTime, 4);
        animator.Speed = 2f;
        // Two steps at double speed add 1 second to the 0.25, passing the end of the burst clip,
        // and NextState leads back to Idle.
        world.Step(2, 0.25f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(animator.IsPlaying);

        // A trigger that no transition of the current state takes waits until one does.
        animator.Speed = 1f;
        animator.Play("Burst");
        // The only transition for this trigger starts from Idle, so nothing in Burst can use it
        // yet.
        animator.SetTrigger("go");
        world.Step(1, 0.25f);
        Assert.Equal("Burst", animator.CurrentState);
        // Burst reaches 1 second here and falls back to Idle. The waiting trigger is used on the
        // next frame, not within this one.
        world.Step(3, 0.25f);
        Assert.Equal("Idle", animator.CurrentState);
        world.Step(1, 0.25f);
        Assert.Equal("Burst", animator.CurrentState);
        Assert.False(animator.Play("Nowhere"));
    }
}
