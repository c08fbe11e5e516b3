using System.Collections;
using Engine.Core;
using Engine.Runtime;
using Engine.Tests.Support;

namespace Engine.Tests.Runtime;

public class CoroutineTests
{
    private sealed class Host : Behaviour
    {
    }

    public enum WaitKind
    {
        ScaledSeconds,
        RealSeconds,
        NextFrame,
        Condition,
    }

    // 10 frames of 0.1 s real time against a wait of 0.5 s (or a condition that becomes true on frame 6).
    [Theory]
    [InlineData(WaitKind.ScaledSeconds, 1f, true)]
    [InlineData(WaitKind.ScaledSeconds, 0f, false)]
    [InlineData(WaitKind.ScaledSeconds, 0.01f, false)]
    [InlineData(WaitKind.RealSeconds, 0f, true)]
    [InlineData(WaitKind.RealSeconds, 1f, true)]
    [InlineData(WaitKind.NextFrame, 0f, true)]
    [InlineData(WaitKind.Condition, 0f, true)]
    public void WaitsFollowTheirClock(WaitKind kind, float timeScale, bool resumes)
    {
        using var world = new TestWorld();
        Time.TimeScale = timeScale;
        var frame = 0;
        var resumed = false;
        var host = new GameObject("host").AddComponent<Host>();
        host.StartCoroutine(Routine());
        for (frame = 1; frame <= 10; frame++)
        {
            world.Step(1, 0.1f);
        }
        Assert.Equal(resumes, resumed);

        IEnumerator Routine()
        {
            yield return kind switch
            {
                WaitKind.ScaledSeconds => new WaitForSeconds(0.5f),
                WaitKind.RealSeconds => new WaitForSecondsRealtime(0.5f),
                WaitKind.Condition => new WaitUntil(() => frame >= 6),
                _ => null,
            };
            resumed = true;
        }
    }

    [Fact]
    public void RealTimeWaitResumesOnTheFrameItsTimeIsReachedWhileScaledTimeStandsStill()
    {
        using var world = new TestWorld();
        Time.TimeScale = 0f;
        var log = new List<string>();
        var host = new GameObject("host").AddComponent<Host>();
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.25f), "real"));
        host.StartCoroutine(Wait(new WaitForSeconds(0.25f), "scaled"));
        host.StartCoroutine(Wait(null, "frame"));

        world.Step(1, 0.1f);
        world.Step(1, 0.1f);
        Assert.Equal(["frame@0"], log);
        world.Step(1, 0.1f);
        Assert.Equal(["frame@0", "real@2"], log);
        Assert.Equal(0.0, world.World.Time.Time);
        Time.TimeScale = 1f;
        world.Step(3, 0.1f);
        Assert.Equal(["frame@0", "real@2", "scaled@5"], log);

        IEnumerator Wait(object? wait, string name)
        {
            yield return wait;
            log.Add($"{name}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterTheGuiPassOfTheSameFrame()
    {
        using var world = new TestWorld();
        Recorder.Journal = new List<string>();
        var recorder = new GameObject("a").AddComponent<Recorder>();
        recorder.OnUpdate = r =>
        {
            if (Time.FrameCount == 1)
            {
                r.StartCoroutine(AtEndOfFrame());
            }
        };
        world.Step(3, 0.02f);
        var i = Recorder.Journal.IndexOf("end of frame 1");
        Assert.True(i > 0, string.Join(" ", Recorder.Journal));
        Assert.Equal("a.OnEndOfFrame", Recorder.Journal[i - 1]);
        Assert.Equal("a.FixedUpdate", Recorder.Journal[i + 1]);

        static IEnumerator AtEndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Recorder.Journal.Add($"end of frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void NestedRoutinesAndCoroutineWaitsRunInSequence()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var host = new GameObject("host").AddComponent<Host>();
        host.StartCoroutine(Outer());
        world.Step(5);
        Assert.Equal(["outer start", "inner 0", "inner 1", "other done", "outer end"], log);

        IEnumerator Outer()
        {
            log.Add("outer start");
            yield return Inner();
            yield return host.StartCoroutine(Other());
            log.Add("outer end");
        }

        IEnumerator Inner()
        {
            for (var i = 0; i < 2; i++)
            {
                log.Add($"inner {i}");
                yield return null;
            }
        }

        IEnumerator Other()
        {
            yield return null;
            log.Add("other done");
        }
    }

    [Fact]
    public void DeactivatingAnObjectDuringATickStopsItsRoutinesInThatTick()
    {
        using var world = new TestWorld();
        var log = new List<string>();
        var first = new GameObject("first").AddComponent<Host>();
        var second = new GameObject("second").AddComponent<Host>();
        first.StartCoroutine(DeactivateSecond());
        second.StartCoroutine(Count());
        world.Step(3);
        Assert.Empty(log);
        Assert.Equal(0, world.World.Coroutines.Count);

        IEnumerator DeactivateSecond()
        {
            yield return null;
            second.GameObject.SetActive(false);
        }

        IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                log.Add($"second ran at {Time.FrameCount}");
            }
        }
    }

    [Fact]
    public void DisablingKeepsRoutinesRunningAndDestroyingStopsThem()
    {
        using var world = new TestWorld();
        var ticks = 0;
        var host = new GameObject("host").AddComponent<Host>();
        host.StartCoroutine(Count());
        world.Step(1);
        host.Enabled = false;
        world.Step(1);
        Assert.Equal(3, ticks);
        EngineObject.Destroy(host.GameObject);
        world.Step(3);
        Assert.Equal(4, ticks);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndEndsWithoutStoppingTheFrame()
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var host = new GameObject("host").AddComponent<Host>();
        var other = 0;
        host.StartCoroutine(Throws());
        host.StartCoroutine(Counts());
        world.Step(3);
        Assert.Equal(4, other);
        Assert.Contains(log.Messages, m => m.Text.Contains("InvalidOperationException") && m.Text.Contains("host"));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        IEnumerator Counts()
        {
            while (true)
            {
                other++;
                yield return null;
            }
        }
    }
}
