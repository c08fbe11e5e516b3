/*
 * Checks how VoiceMixer turns lists of audio commands into calls on a sound output, with no device
 * needed. Tests build commands with Play or by hand and pass them to Submit, which gives the mixer
 * one list; FakeOutput records the calls that reach it as text and numbers started sounds from 0.
 * Voice numbers come from the command, instance numbers (#n) from the output. After Finish makes a
 * sound look ended, a test submits once more, if need be an empty list, so that the mixer can
 * react.
 */
using Engine.Audio;
using Engine.Desktop.Audio;

namespace Desktop.Tests;

public sealed class VoiceMixerTests
{
    private readonly FakeOutput output = new();
    private readonly VoiceMixer mixer;
    /// <summary>
    /// 4410 samples at 44100 Hz in one channel last 0.1 s, so the start time 0.05 used below lies
    /// inside the clip.
    /// </summary>
    private readonly AudioClip clip = new("beep", new float[4410], 1, 44100);

    public VoiceMixerTests() => mixer = new VoiceMixer(output);

    [Fact]
    public void Play_starts_the_clip_at_its_time_and_volume_and_a_new_play_on_the_voice_replaces_it()
    {
        Submit(Play(1, volume: 0.5f, start: 0.05f));
        Assert.Equal(new[] { "start beep 0.05 0.5 #0" }, output.Calls);

        Submit(Play(1, volume: 2f));
        // The array comparison fixes the order: the old instance is released before the new one
        // starts. The voice remains one voice while its instance goes from #0 to #1.
        Assert.Equal(new[] { "start beep 0.05 0.5 #0", "release #0", "start beep 0 1 #1" }, output.Calls);
        Assert.Equal(1, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_looping_voice_starts_again_from_the_beginning_when_it_ends_and_a_single_one_is_let_go()
    {
        // Voice 1 gets instance #0 and voice 2 gets #1, as starts are numbered in order; Finish
        // takes these instance numbers, not voices.
        Submit(Play(1, loop: true, volume: 0.3f, start: 0.05f), Play(2));
        output.Finish(0);
        output.Finish(1);
        Submit();
        // The restart begins at 0 although the first play began at 0.05, but it keeps the volume
        // 0.3.
        Assert.Contains("start beep 0 0.3 #2", output.Calls);
        Assert.Contains("release #1", output.Calls);
        Assert.True(mixer.IsPlaying(1));
        Assert.False(mixer.IsPlaying(2));
        Assert.Equal(1, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Paused_voices_are_not_restarted_and_resume_where_they_were()
    {
        Submit(Play(1, loop: true));
        Submit(new AudioCommand { Kind = AudioCommandKind.Pause, Voice = 1 });
        output.Finish(0); // a paused sound reports that it is not playing
        Submit();
        // A restart would be the second start, from 0 at volume 1, and so would carry #1.
        Assert.DoesNotContain(output.Calls, c => c.StartsWith("start beep 0 1 #1", StringComparison.Ordinal));
        Submit(new AudioCommand { Kind = AudioCommandKind.Resume, Voice = 1 });
        Assert.Contains("resume #0", output.Calls);
        Assert.True(mixer.IsPlaying(1));
    }

    [Fact]
    public void Volume_and_stop_reach_their_voice_and_commands_for_unknown_voices_are_ignored()
    {
        Submit(Play(1));
        Submit(
            new AudioCommand { Kind = AudioCommandKind.SetVolume, Voice = 1, Volume = 0.25f },
            new AudioCommand { Kind = AudioCommandKind.SetVolume, Voice = 9, Volume = 0.25f },
            new AudioCommand { Kind = AudioCommandKind.Pause, Voice = 9 },
            new AudioCommand { Kind = AudioCommandKind.Stop, Voice = 9 },
            new AudioCommand { Kind = AudioCommandKind.Stop, Voice = 1 });
        // Voice 9 was never played, so its three commands leave no line. The others go out in the
        // order of the list.
        Assert.Equal(new[] { "start beep 0 1 #0", "volume #0 0.25", "release #0" }, output.Calls);
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_clip_that_cannot_be_played_or_is_destroyed_leaves_no_voice()
    {
        output.Refuse = true;
        Submit(Play(1));
        Assert.Equal(0, mixer.ActiveVoiceCount);
        output.Refuse = false;
        // The output would accept a start again, so the null clip alone has to keep the voice from
        // being made.
        Submit(new AudioCommand { Kind = AudioCommandKind.Play, Voice = 2, Clip = null, Volume = 1f });
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    private AudioCommand Play(int voice, bool loop = false, float volume = 1f, float start = 0f) =>
        new() { Kind = AudioCommandKind.Play, Voice = voice, Clip = clip, Loop = loop, Volume = volume, StartTime = start };

    private void Submit(params AudioCommand[] commands)
    {
        var list = new SoundList();
        foreach (var c in commands)
        {
            list.Add(c);
        }
        mixer.Submit(list);
    }

    private sealed class FakeOutput : ISoundOutput
    {
        /// <summary>
        /// Finish, Pause and Release all take the id out, so IsPlaying cannot tell a paused sound
        /// from an ended one; the mixer must know by itself what it paused.
        /// </summary>
        private readonly HashSet<int> playing = new();
        private int next;

        public List<string> Calls { get; } = new();

        public bool Refuse { get; set; }

        public void Finish(int instance) => playing.Remove(instance);

        public int Start(AudioClip clip, float startSeconds, float volume)
        {
            // A refused start returns before the counter moves, so it uses up no id and leaves no
            // line.
            if (Refuse)
            {
                return -1;
            }
            var id = next++;
            playing.Add(id);
            // Invariant formatting keeps 0.05 from becoming 0,05 under another culture, which
            // would break the expected strings.
            Calls.Add(FormattableString.Invariant($"start {clip.Name} {startSeconds} {volume} #{id}"));
            return id;
        }

        public bool IsPlaying(int instance) => playing.Contains(instance);

        public void Pause(int instance)
        {
            playing.Remove(instance);
            Calls.Add($"pause #{instance}");
        }

        public void Resume(int instance)
        {
            playing.Add(instance);
            Calls.Add($"resume #{instance}");
        }

        public void SetVolume(int instance, float volume) => Calls.Add(FormattableString.Invariant($"volume #{instance} {volume}"));

        public void Release(int instance)
        {
            playing.Remove(instance);
            Calls.Add($"release #{instance}");
        }

        public void ForgetUnusedClips()
        {
        }
    }
}
