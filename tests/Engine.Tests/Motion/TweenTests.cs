/*
 * Checks tween values, timing, callbacks and lifetime by stepping a world and comparing what the
 * tweens wrote. A test makes a TestWorld first, since Tweens and GameObject are reached without
 * naming a world, then starts tweens and calls Step with a frame count and a frame length in
 * seconds. Progress comes only from those steps, so the expected values follow from elapsed time
 * by plain arithmetic. The animated value is a captured local, a transform, a sprite or a fake
 * panel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Tests.Support;

namespace Engine.Tests.Motion;

public class TweenTests
{
    /// <summary>
    /// The value goes from 0 to 10 over one second, so each expected number is ten times the eased
    /// fraction. OutQuad at a quarter is 1 - 0.75² = 0.4375, giving 4.375; InQuart is 0.25⁴, giving
    /// 0.0390625. The Back rows leave the 0 to 10 range and mirror each other: 10 - 1.825903 =
    /// 8.174097.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 2.5f, 5f, 7.5f)]
    [InlineData(Ease.OutQuad, 4.375f, 7.5f, 9.375f)]
    [InlineData(Ease.InQuart, 0.0390625f, 0.625f, 3.1640625f)]
    [InlineData(Ease.InOutQuad, 1.25f, 5f, 8.75f)]
    [InlineData(Ease.InBack, -0.641366f, -0.876975f, 1.825903f)]
    [InlineData(Ease.OutBack, 8.174097f, 10.876975f, 10.641366f)]
    public void EachEaseGivesItsValuesAtAQuarterHalfAndThreeQuarters(Ease ease, float quarter, float half, float threeQuarters)
    {
        using var world = new TestWorld();
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(ease);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            world.Step(1, 0.25f);
            seen.Add(value);
        }
        Assert.Equal(quarter, seen[0], 4);
        Assert.Equal(half, seen[1], 4);
        Assert.Equal(threeQuarters, seen[2], 4);
        // No tolerance here: the last step must land exactly on the end value, whatever the ease.
        Assert.Equal(10f, seen[3]);
    }

    [Fact]
    public void DefaultEaseIsOutQuadAndCallbacksComeInOrder()
    {
        using var world = new TestWorld();
        var go = new GameObject("mover");
        var calls = new List<string>();
        var tween = go.Transform.MoveTo(new Vector3(4f, 0f, 0f), 0.5f)
            .OnUpdate(() => calls.Add($"update {go.Transform.Position.X:0.##}"))
            .OnComplete(() => calls.Add("complete"));
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.True(tween.IsPlaying);
        // OutQuad halfway is 1 - 0.5² = 0.75, so the first frame puts X at 3 and the second at 4.
        // The third frame shows that a finished tween neither updates nor completes again.
        world.Step(3, 0.25f);
        Assert.Equal(new[] { "update 3", "update 4", "complete" }, calls);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Each pass lasts 0.2 s, or two frames. A frame that ends on a pass boundary shows the end
    /// value 10, not the start of the next pass, and the fifth frame shows where the value rests:
    /// 10 for Restart, 0 for Yoyo.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 10f, 5f, 10f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 5f, 0f, 0f })]
    public void LoopsRestartOrGoBackAndForth(LoopType loopType, float[] expected)
    {
        using var world = new TestWorld();
        var value = 0f;
        var completions = 0;
        Tweens.To(() => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear).SetLoops(2, loopType).OnComplete(() => completions++);
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            world.Step(1, 0.1f);
            seen.Add(MathF.Round(value, 3));
        }
        Assert.Equal(expected, seen);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void DelayWaitsAndTheStartValueIsReadWhenPlayBegins()
    {
        using var world = new TestWorld();
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear).SetDelay(0.2f);
        world.Step(1, 0.1f);
        value = 4f;
        world.Step(1, 0.1f);
        Assert.Equal(4f, value);
        world.Step(1, 0.1f);
        // Half of the way from the 4 set during the delay to 10 gives 7; a start value read at
        // creation would give 5.
        Assert.Equal(7f, value, 4);
    }

    [Fact]
    public void UnscaledTweenRunsWhileTimeStandsStill()
    {
        using var world = new TestWorld();
        var scaled = 0f;
        var real = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaledTime: true);
        world.World.Time.TimeScale = 0f;
        world.Step(2, 0.25f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 4);
    }

    /// <summary>
    /// The tweens on a have run half their second when killed, so X is 2. Without complete it stays
    /// there and no callback runs; with complete it jumps to 4 and OnComplete runs once.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 0)]
    [InlineData(true, 4f, 1)]
    public void KillByTargetStopsItsTweensAndOnlyThose(bool complete, float expectedX, int expectedCompletions)
    {
        using var world = new TestWorld();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var completions = 0;
        a.MoveTo(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        a.ScaleTo(2f, 1f);
        b.MoveTo(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);
        world.Step(2, 0.25f);
        Assert.True(Tweens.IsTweening(a));

        // The count covers the move and the scale on a; the tween on b has to survive and reach 4.
        Assert.Equal(2, Tweens.Kill(a, complete));
        Assert.False(Tweens.IsTweening(a));
        world.Step(2, 0.25f);
        Assert.Equal(expectedX, a.Position.X, 4);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(4f, b.Position.X, 4);
    }

    [Fact]
    public void TweenOnADestroyedObjectStopsQuietly()
    {
        using var world = new TestWorld();
        var go = new GameObject("doomed");
        var sprite = go.AddComponent<SpriteRenderer>();
        var called = new List<string>();
        var move = go.Transform.MoveTo(Vector3.One, 1f).OnComplete(() => called.Add("move complete")).OnUpdate(() => called.Add("move update"));
        var fade = sprite.FadeTo(0f, 1f).OnComplete(() => called.Add("fade complete"));
        EngineObject.Destroy(go);
        world.Step(1, 0.25f);
        // The object lived until the end of that frame; from now on its tweens must neither act nor call back.
        called.Clear();
        // With the first frame this makes 1.25 s, past the one-second durations, so a surviving
        // tween would have updated and completed by now.
        world.Step(4, 0.25f);
        Assert.Empty(called);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Empty(Tweens.System.Tweens);
    }

    [Fact]
    public void SequenceAppendsJoinsWaitsAndCallsBackOnItsTimeline()
    {
        using var world = new TestWorld();
        var head = new GameObject("head").Transform;
        var sprite = new GameObject("ring").AddComponent<SpriteRenderer>();
        var log = new List<string>();
        // Timeline: first move from 0 to 0.1 s, second move from 0.1 to 0.4 with the joined fade
        // beside it from 0.1 to 0.3, then a wait of 0.1 s and the callback at 0.5.
        var sequence = Tweens.Sequence()
            .Append(head.MoveTo(new Vector3(2f, 0f, 0f), 0.1f).SetEase(Ease.Linear))
            .Append(head.MoveTo(new Vector3(0.8f, 0f, 0f), 0.3f).SetEase(Ease.InQuart))
            .Join(sprite.FadeTo(0f, 0.2f).SetEase(Ease.Linear))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add($"callback at x={head.Position.X:0.##}"));
        sequence.OnComplete(() => log.Add("complete"));
        Assert.Equal(0.5f, sequence.Duration, 4);

        world.Step(1, 0.1f);
        Assert.Equal(2f, head.Position.X, 4);
        Assert.Equal(1f, sprite.Alpha, 4);
        world.Step(1, 0.1f);
        // At 0.2 s the second move is a third of the way through, and InQuart gives (1/3)⁴ = 1/81
        // of the 1.2 between 2 and 0.8.
        Assert.Equal(2f - 1.2f / 81f, head.Position.X, 4);
        Assert.Equal(0.5f, sprite.Alpha, 4);
        world.Step(2, 0.1f);
        Assert.Equal(0.8f, head.Position.X, 4);
        Assert.Equal(0f, sprite.Alpha, 4);
        Assert.Empty(log);
        world.Step(1, 0.1f);
        Assert.Equal(new[] { "callback at x=0.8", "complete" }, log);
        Assert.False(sequence.IsPlaying);
    }

    [Fact]
    public void LoopingSequenceStartsEachPassFromTheBeginning()
    {
        using var world = new TestWorld();
        var value = 0f;
        var calls = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 1f, 0.2f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => value, v => value = v, 3f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2);
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            world.Step(1, 0.1f);
            seen.Add(MathF.Round(value, 3));
        }
        // The second pass must begin from 0 again; had it started from the 3 left by the first
        // pass, its first frame would show 2.
        Assert.Equal(new[] { 0.5f, 1f, 2f, 3f, 0.5f, 1f, 2f, 3f }, seen);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void RotationTurnsTheShortWayAndUiMovesDriveTheAnchoredPosition()
    {
        using var world = new TestWorld();
        var head = new GameObject("head").Transform;
        head.LocalEulerAngles = new Vector3(0f, 0f, 300f);
        head.LocalRotateTo(new Vector3(0f, 0f, 30f), 1f).SetEase(Ease.Linear);
        var panel = new FakePanel();
        panel.AnchorMoveTo(new Vector2(100f, -40f), 1f).SetEase(Ease.Linear);
        world.Step(1, 0.25f);
        // From 300 to 30 the short way is +90 degrees, so a quarter of it gives 322.5; the long
        // way down would give 232.5.
        Assert.Equal(322.5f, head.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector2(25f, -10f), panel.AnchoredPosition);
        world.Step(3, 0.25f);
        Assert.Equal(30f, head.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector2(100f, -40f), panel.AnchoredPosition);
    }

    [Fact]
    public void PausedTweenHoldsAndFaultyCallbackDoesNotStopTheOthers()
    {
        using var world = new TestWorld();
        var a = 0f;
        var b = 0f;
        var paused = Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear).Pause();
        Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear).OnUpdate(() => throw new InvalidOperationException("faulty"));
        world.Step(2, 0.25f);
        Assert.Equal(0f, a);
        Assert.Equal(1f, b);
        Assert.False(paused.IsPlaying);
        paused.Play();
        // Time spent paused does not count: one frame of 0.25 s after Play is half of the 0.5 s.
        world.Step(1, 0.25f);
        Assert.Equal(0.5f, a, 4);
    }

    /// <summary>
    /// Has nothing but the property, so the tween must work through IAnchoredPositionTarget alone,
    /// without a scene object.
    /// </summary>
    private sealed class FakePanel : IAnchoredPositionTarget
    {
        public Vector2 AnchoredPosition { get; set; }
    }
}
