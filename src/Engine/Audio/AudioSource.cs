using Engine.Core;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Audio;

/// <summary>
/// Plays a clip through the audio system. State changes take effect at once for <see cref="IsPlaying"/> and
/// <see cref="Time"/>, and reach the mixer as sound commands at the end of the frame. Playback time is real time
/// (the time scale does not slow sound) and is counted by the audio system, so a run without a sound device still
/// knows when a clip ends. Setting <see cref="Time"/> before <see cref="Play"/> sets the start position.
/// Disabling the source stops it; with <see cref="PlayOnAwake"/> it plays whenever it is enabled (or, when its clip is
/// set only after it was enabled, at the end of that frame).
/// <see cref="SpatialBlend"/> and <see cref="DopplerLevel"/> are kept as settings: the mixer plays every source flat.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;

    [NotCloned]
    internal SourcePlayback Playback = new();

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 for flat (2D) sound, 1 for positional (3D); kept for content, not used by the mixer.</summary>
    public float SpatialBlend { get; set; }

    public float DopplerLevel { get; set; } = 1f;

    public bool IsPlaying => Playback.State == SourceState.Playing;

    public bool IsPaused => Playback.State == SourceState.Paused;

    /// <summary>Seconds into the clip. Setting it while playing jumps there; setting it while stopped sets where the next play starts.</summary>
    public float Time
    {
        get => Playback.Time;
        set
        {
            var length = Clip?.Length ?? 0f;
            Playback.Time = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, length);
            if (Playback.State != SourceState.Stopped && Playback.Voice != 0)
            {
                System.Restart(this);
            }
        }
    }

    /// <summary>Id of the mixer voice of the current play; 0 when none.</summary>
    public int Voice => Playback.Voice;

    private AudioSystem System => OwnerWorld.GetOrAddSystem<AudioSystem>();

    public void Play()
    {
        Playback.AwakePending = false;
        if (Clip is null)
        {
            Log.Warning($"Audio source on '{Name}' was asked to play without a clip; set its clip first.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source on '{Name}' cannot play while it is disabled or its object is inactive.");
            return;
        }
        System.Start(this);
    }

    public void Pause()
    {
        if (Playback.State == SourceState.Playing)
        {
            Playback.State = SourceState.Paused;
            Playback.PauseRequested = true;
        }
    }

    public void UnPause()
    {
        if (Playback.State == SourceState.Paused)
        {
            Playback.State = SourceState.Playing;
            if (Playback.PauseRequested)
            {
                // The mixer never heard of the pause.
                Playback.PauseRequested = false;
            }
            else
            {
                Playback.ResumeRequested = true;
            }
        }
    }

    /// <summary>Stops playback and rewinds to the start.</summary>
    public void Stop()
    {
        Playback.AwakePending = false;
        OwnerWorldOrNull?.GetSystem<AudioSystem>()?.Halt(this);
        Playback.State = SourceState.Stopped;
        Playback.Time = 0f;
    }

    protected override void OnEnable()
    {
        System.Add(this);
        if (PlayOnAwake)
        {
            if (Clip is not null)
            {
                Play();
            }
            else
            {
                Playback.AwakePending = true;
            }
        }
    }

    internal void PlayIfAwakePending()
    {
        if (Playback.AwakePending && PlayOnAwake && Clip is not null && Playback.State == SourceState.Stopped && IsActiveAndEnabled)
        {
            Play();
        }
        Playback.AwakePending = false;
    }

    protected override void OnDisable()
    {
        Stop();
        OwnerWorld.GetSystem<AudioSystem>()?.Remove(this);
    }
}
