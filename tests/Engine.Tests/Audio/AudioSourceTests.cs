/*
 * Checks the playback clock of AudioSource and the commands it sends, with no sound device behind
 * it. A test opens a TestWorld first, because game objects are made in the current world, then
 * works on a source, steps frames of 0.1 s and looks at the source or at the commands in the
 * backend's SoundHistory. Heard returns those commands as short lines and empties the history, so
 * a call shows only what came since the last one. IsPlaying follows Play and Pause at once, while
 * the commands are read after a step.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// With one channel at 1000 samples per second, a sample is a millisecond: 0.35 s gives 350 of
    /// them.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    private static AudioSource Source(float seconds = 0.35f, bool playOnAwake = false)
    {
        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        // Set in both cases, so that the tests do not depend on the component's default.
        source.PlayOnAwake = playOnAwake;
        source.Clip = Clip(seconds);
        return source;
    }

    /// <summary>
    /// The voice number is part of each line, which is how a test sees that a new voice was taken.
    /// </summary>
    private static string Describe(AudioCommand c) => c.Kind switch
    {
        AudioCommandKind.Play => $"play {c.Voice} at {c.StartTime:0.##} vol {c.Volume:0.##}{(c.Loop ? " loop" : "")}",
        AudioCommandKind.SetVolume => $"volume {c.Voice} {c.Volume:0.##}",
        _ => $"{c.Kind.ToString().ToLowerInvariant()} {c.Voice}",
    };

    private static List<string> Heard(TestWorld world)
    {
        // ToList has to run before Clear; a lazy query would read the emptied history.
        var lines = world.Backend.SoundHistory.Select(Describe).ToList();
        world.Backend.SoundHistory.Clear();
        return lines;
    }

    [Fact]
    public void ClipEndsByTheSystemsOwnClockWithoutADevice()
    {
        using var world = new TestWorld();
        var source = Source();
        source.Volume = 0.8f;
        source.Play();
        Assert.True(source.IsPlaying);
        world.Step(1, Frame);
        Assert.Equal(new[] { "play 1 at 0 vol 0.8" }, Heard(world));
        // The frame that sends the play does not advance the time, so these three bring it to 0.3,
        // still inside 0.35. The next would reach 0.4, so the source stops, sends the stop and
        // goes back to 0.
        world.Step(3, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 4);
        world.Step(1, Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(new[] { "stop 1" }, Heard(world));
    }

    [Fact]
    public void StartPositionPauseResumeAndStop()
    {
        using var world = new TestWorld();
        var source = Source(seconds: 2f);
        // A time set before Play becomes the start position. The first step starts at 1.5 and the
        // second advances to 1.6.
        source.Time = 1.5f;
        source.Play();
        world.Step(2, Frame);
        Assert.Equal(1.6f, source.Time, 4);
        source.Pause();
        Assert.False(source.IsPlaying);
        world.Step(3, Frame);
        Assert.Equal(1.6f, source.Time, 4);
        source.UnPause();
        world.Step(1, Frame);
        source.Stop();
        world.Step(1, Frame);
        Assert.Equal(new[] { "play 1 at 1.5 vol 1", "pause 1", "resume 1", "stop 1" }, Heard(world));
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void LoopWrapsAndReplayingStartsANewVoiceFromTheTop()
    {
        using var world = new TestWorld();
        var source = Source(seconds: 0.25f);
        source.Loop = true;
        source.Play();
        world.Step(4, Frame);
        Assert.True(source.IsPlaying);
        // Three counted frames make 0.3 s, which wraps at the length 0.25 to 0.05.
        Assert.Equal(0.05f, source.Time, 3);
        source.Play();
        world.Step(1, Frame);
        // The wrap itself sends nothing, as the play command already carried the loop; only the
        // second Play stops voice 1 and takes voice 2.
        Assert.Equal(new[] { "play 1 at 0 vol 1 loop", "stop 1", "play 2 at 0 vol 1 loop" }, Heard(world));
    }

    [Fact]
    public void MuteVolumeAndTheListenersVolumeAndPause()
    {
        using var world = new TestWorld();
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source(seconds: 5f);
        source.Play();
        world.Step(1, Frame);
        source.Mute = true;
        world.Step(1, Frame);
        source.Mute = false;
        // Unmuting and the listener's volume fall into the same frame and give one command with
        // the product, 1 * 0.5.
        AudioListener.Volume = 0.5f;
        world.Step(1, Frame);
        AudioListener.Pause = true;
        world.Step(3, Frame);
        var time = source.Time;
        AudioListener.Pause = false;
        world.Step(1, Frame);
        Assert.Equal(new[] { "play 1 at 0 vol 1", "volume 1 0", "volume 1 0.5", "pause 1", "resume 1" }, Heard(world));
        // Two frames had counted before the listener's pause; the three paused ones added nothing.
        Assert.Equal(0.2f, time, 4);
    }

    [Fact]
    public void DisablingOrDestroyingStopsAndPlayOnAwakePlaysOnEnable()
    {
        using var world = new TestWorld();
        // The clip is set after the component was added (and enabled), as content and code usually do.
        var source = Source(seconds: 5f, playOnAwake: true);
        Assert.False(source.IsPlaying);
        world.Step(1, Frame);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        world.Step(1, Frame);
        // Enabling again plays from the top as voice 2, since play on awake acts on each enabling
        // and not just the first.
        source.Enabled = true;
        world.Step(1, Frame);
        EngineObject.Destroy(source.GameObject);
        world.Step(1, Frame);
        Assert.Equal(new[] { "play 1 at 0 vol 1", "stop 1", "play 2 at 0 vol 1", "stop 2" }, Heard(world));
    }

    [Fact]
    public void SoundRunsOnRealTimeWhileTheGameIsFrozen()
    {
        using var world = new TestWorld();
        var source = Source(seconds: 0.25f);
        source.Play();
        // Game time stands still, yet the four steps still carry the sound to 0.3 s, past its end
        // at 0.25.
        world.World.Time.TimeScale = 0f;
        world.Step(4, Frame);
        Assert.False(source.IsPlaying);
    }
}
