/*
 * Maps voice ids chosen by the sound list onto instance handles handed out by an ISoundOutput.
 * Submit applies the commands in list order, then releases or restarts voices whose sound has
 * ended. The voices table is the shared state: an entry lasts from a successful Play until a Stop,
 * a replacing Play or an end without restart.
 */
using Engine.Audio;
using Engine.Platform;

namespace Engine.Desktop.Audio;

/// <summary>
/// Keeps the engine's voices (one per playing source) on a sound output: plays, stops, pauses, resumes and sets
/// volumes as the sound list asks, restarts looping voices from the beginning when they end, and lets finished
/// voices go.
/// </summary>
public sealed class VoiceMixer
{
    private readonly ISoundOutput output;
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();

    public VoiceMixer(ISoundOutput output) => this.output = output;

    public int ActiveVoiceCount => voices.Count;

    /// <summary>
    /// Answers from the table, not the output, so a voice whose sound ran out still counts until
    /// the next Submit.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused;

    public void Submit(SoundList sounds)
    {
        foreach (var command in sounds.Commands)
        {
            Apply(command);
        }
        // Ended voices go before the clips: releasing them can take away a destroyed clip's last
        // user, which lets the output free it in the same call.
        RefreshEndedVoices();
        output.ForgetUnusedClips();
    }

    private void Apply(in AudioCommand c)
    {
        switch (c.Kind)
        {
            case AudioCommandKind.Play:
                // The id's old instance goes first, so a Play with a null or destroyed clip still
                // silences the voice.
                Stop(c.Voice);
                if (c.Clip is not { IsDestroyed: false } clip)
                {
                    return;
                }
                var volume = Math.Clamp(c.Volume, 0f, 1f);
                var start = Math.Clamp(c.StartTime, 0f, clip.Length);
                var instance = output.Start(clip, start, volume);
                if (instance >= 0)
                {
                    voices[c.Voice] = new Voice(clip, instance, c.Loop, volume);
                }
                break;
            case AudioCommandKind.Stop:
                Stop(c.Voice);
                break;
            case AudioCommandKind.Pause:
                if (voices.TryGetValue(c.Voice, out var paused) && !paused.Paused)
                {
                    output.Pause(paused.Instance);
                    // RefreshEndedVoices skips paused voices by this flag; without it a paused
                    // sound, which is not playing either, would be taken for ended.
                    paused.Paused = true;
                }
                break;
            case AudioCommandKind.Resume:
                if (voices.TryGetValue(c.Voice, out var resumed) && resumed.Paused)
                {
                    output.Resume(resumed.Instance);
                    resumed.Paused = false;
                }
                break;
            case AudioCommandKind.SetVolume:
                if (voices.TryGetValue(c.Voice, out var voice))
                {
                    // Kept on the voice because a loop restart starts its new instance at this
                    // volume.
                    voice.Volume = Math.Clamp(c.Volume, 0f, 1f);
                    output.SetVolume(voice.Instance, voice.Volume);
                }
                break;
        }
    }

    private void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            output.Release(v.Instance);
        }
    }

    private void RefreshEndedVoices()
    {
        foreach (var (id, voice) in voices)
        {
            if (voice.Paused || output.IsPlaying(voice.Instance))
            {
                continue;
            }
            output.Release(voice.Instance);
            if (voice.Loop && !voice.Clip.IsDestroyed)
            {
                // Restarts at 0 even if Play gave a later StartTime. A negative handle stored here
                // does not outlast the call, since the id then joins finished.
                voice.Instance = output.Start(voice.Clip, 0f, voice.Volume);
                if (voice.Instance >= 0)
                {
                    continue;
                }
                Log.Warning($"Looping clip '{voice.Clip.Name}' could not be restarted; voice {id} stops.");
            }
            finished.Add(id);
        }
        // Ids are removed only now, so the table keeps its entries while the loop above walks it.
        foreach (var id in finished)
        {
            voices.Remove(id);
        }
        finished.Clear();
    }

    private sealed class Voice
    {
        public Voice(AudioClip clip, int instance, bool loop, float volume)
        {
            Clip = clip;
            Instance = instance;
            Loop = loop;
            Volume = volume;
        }

        public AudioClip Clip { get; }

        public int Instance { get; set; }

        public bool Loop { get; }

        public float Volume { get; set; }

        public bool Paused { get; set; }
    }
}
