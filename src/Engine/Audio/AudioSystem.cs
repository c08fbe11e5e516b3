/*
 * Turns what the sources recorded since the last frame into mixer commands. Sources change their
 * SourcePlayback at once, directly or through Start, Restart and Halt, and Mix later reads those
 * flags. Mix settles owed plays, advances time, sends stops, sends a global pause change, then
 * lets Emit compare each source with what the mixer was last told. A voice gets its id in
 * NewVoice, counts as started once Emit sends its Play, and ends through pendingStops.
 */
using Engine.Runtime;

namespace Engine.Audio;

/// <summary>
/// Turns the state of the audio sources into the frame's sound commands: one voice id per play, stops for voices
/// that ended or were replaced, pauses and resumes, and volume changes (source volume × listener volume, 0 when
/// muted). It counts each voice's playback time itself on real time, so clips end on time without a sound device.
/// </summary>
public sealed class AudioSystem : IAudioSystem
{
    private readonly List<AudioSource> sources = new();
    private readonly List<int> pendingStops = new();
    /// <summary>
    /// Scratch list for Mix, empty between calls and kept so that its storage is reused.
    /// </summary>
    private readonly List<AudioSource> awakening = new();
    /// <summary>
    /// Starts at 1 because voice 0 means that a source has none.
    /// </summary>
    private int nextVoice = 1;
    private float globalVolume = 1f;
    /// <summary>
    /// The global pause as last told to the mixer; commands go out only when GlobalPause differs
    /// from it.
    /// </summary>
    private bool sentPause;

    public AudioListener? Listener { get; internal set; }

    public IReadOnlyList<AudioSource> Sources => sources;

    public float GlobalVolume
    {
        get => globalVolume;
        // NaN has to go: it passes through Math.Clamp and never equals SentVolume, so Emit would
        // send a volume command every frame.
        set => globalVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool GlobalPause { get; set; }

    public void Mix(SoundList sounds)
    {
        var dt = World.Current.Time.UnscaledDeltaTime;
        // Playing can add or remove sources, so the pending ones are gathered first.
        foreach (var s in sources)
        {
            if (s.Playback.AwakePending)
            {
                awakening.Add(s);
            }
        }
        foreach (var s in awakening)
        {
            s.PlayIfAwakePending();
        }
        awakening.Clear();
        if (!GlobalPause)
        {
            // Runs before Emit, so a voice started in this Mix gains no time until the next one.
            // With frames of 0.02 s, a play from 0 stands at 0 after its first Mix and at 0.02
            // after its second.
            foreach (var s in sources)
            {
                AdvanceTime(s, dt);
            }
        }
        // Stops go out before any Play of the same frame, so a replaced voice ends before its
        // successor begins. The list holds ids, not sources, so a source removed after Halt still
        // gets its stop.
        foreach (var voice in pendingStops)
        {
            sounds.Add(new AudioCommand { Kind = AudioCommandKind.Stop, Voice = voice });
        }
        pendingStops.Clear();

        if (GlobalPause != sentPause)
        {
            sentPause = GlobalPause;
            foreach (var s in sources)
            {
                var p = s.Playback;
                // A source paused on its own is left out, so lifting the global pause does not
                // wake it.
                if (p.VoiceStarted && p.State == SourceState.Playing)
                {
                    sounds.Add(new AudioCommand { Kind = GlobalPause ? AudioCommandKind.Pause : AudioCommandKind.Resume, Voice = p.Voice });
                }
            }
        }

        foreach (var s in sources)
        {
            Emit(s, sounds);
        }
    }

    internal void Add(AudioSource source)
    {
        // OnEnable and Start both add the source; a second entry would advance its time twice a
        // frame.
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>Begins a new voice: from the set start position when stopped, from the top when already playing.</summary>
    internal void Start(AudioSource source)
    {
        Add(source);
        var p = source.Playback;
        // A stopped source keeps the Time set beforehand. With Time set to 3, the first Play
        // starts at 3 and another Play during it starts at 0.
        if (p.State != SourceState.Stopped)
        {
            p.Time = 0f;
        }
        NewVoice(p);
        p.State = SourceState.Playing;
        p.PauseRequested = false;
        p.ResumeRequested = false;
    }

    /// <summary>Replaces the voice so that it plays on from the source's current time (a jump).</summary>
    internal void Restart(AudioSource source)
    {
        var p = source.Playback;
        NewVoice(p);
        // State is left alone, so a paused source stays paused after a jump: Emit sends its new
        // Play followed by a Pause.
        p.PauseRequested = false;
        p.ResumeRequested = false;
    }

    internal void Halt(AudioSource source)
    {
        var p = source.Playback;
        // A voice whose Play was never sent is unknown to the mixer and needs no Stop.
        if (p.Voice != 0 && p.VoiceStarted)
        {
            pendingStops.Add(p.Voice);
        }
        p.Voice = 0;
        p.VoiceStarted = false;
        p.StartRequested = false;
        p.PauseRequested = false;
        p.ResumeRequested = false;
    }

    private void NewVoice(SourcePlayback p)
    {
        if (p.Voice != 0 && p.VoiceStarted)
        {
            pendingStops.Add(p.Voice);
        }
        // Several calls within one frame use up several ids, but only the last one reaches the
        // mixer.
        p.Voice = nextVoice++;
        p.VoiceStarted = false;
        p.StartRequested = true;
    }

    private void AdvanceTime(AudioSource source, float dt)
    {
        var p = source.Playback;
        var clip = source.Clip;
        if (p.State != SourceState.Playing || !p.VoiceStarted || clip is null)
        {
            return;
        }
        p.Time += dt;
        var length = clip.Length;
        if (p.Time < length)
        {
            return;
        }
        // Wrapping keeps the overshoot and the voice: in a 2 s clip, 1.99 + 0.03 becomes 0.02. A
        // clip of length 0 ends instead, as the remainder by zero would be NaN.
        if (source.Loop && length > 0f)
        {
            p.Time %= length;
            return;
        }
        // Mix sends the pending stops after this step, so the Stop leaves in the same frame.
        pendingStops.Add(p.Voice);
        p.Voice = 0;
        p.VoiceStarted = false;
        p.State = SourceState.Stopped;
        p.Time = 0f;
    }

    private void Emit(AudioSource source, SoundList sounds)
    {
        var p = source.Playback;
        var volume = source.Mute ? 0f : source.Volume * globalVolume;
        if (p.StartRequested)
        {
            p.StartRequested = false;
            // The clip can be cleared between Play and this point; the source then falls back to
            // stopped without a command.
            if (source.Clip is null)
            {
                p.State = SourceState.Stopped;
                p.Voice = 0;
                return;
            }
            sounds.Add(new AudioCommand { Kind = AudioCommandKind.Play, Voice = p.Voice, Clip = source.Clip, Volume = volume, Loop = source.Loop, StartTime = p.Time });
            p.VoiceStarted = true;
            p.SentVolume = volume;
            // The Play command carries no pause state, so a voice that must begin paused gets a
            // Pause right behind it.
            if (p.State == SourceState.Paused || GlobalPause)
            {
                sounds.Add(new AudioCommand { Kind = AudioCommandKind.Pause, Voice = p.Voice });
            }
            return;
        }
        if (!p.VoiceStarted)
        {
            return;
        }
        if (p.PauseRequested)
        {
            p.PauseRequested = false;
            // Under a global pause the request is used up silently; the Paused state later keeps
            // this voice out of the global resume.
            if (!GlobalPause)
            {
                sounds.Add(new AudioCommand { Kind = AudioCommandKind.Pause, Voice = p.Voice });
            }
        }
        if (p.ResumeRequested)
        {
            p.ResumeRequested = false;
            // Dropped under a global pause too: the state is Playing again, so lifting that pause
            // sends the Resume.
            if (!GlobalPause)
            {
                sounds.Add(new AudioCommand { Kind = AudioCommandKind.Resume, Voice = p.Voice });
            }
        }
        if (volume != p.SentVolume)
        {
            p.SentVolume = volume;
            sounds.Add(new AudioCommand { Kind = AudioCommandKind.SetVolume, Voice = p.Voice, Volume = volume });
        }
    }
}
