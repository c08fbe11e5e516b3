using Engine.Audio;
using Engine.Core;

namespace GameFrame;

/// <summary>
/// Plays a sound once with a fade in at the start and a fade out that ends at the clip's end or the row's end time.
/// A stop fades out from the level the source has reached; a second stop during a fade out ends the action at once.
/// A fade out whose source was destroyed from outside still ends the action when its time is up.
/// </summary>
public class AudioFadeAction : AudioActionBase
{
    protected float s_FadeVolume;
    protected int s_FadeTime = 1000;
    protected float s_ClipLength;
    protected bool s_IsFadingOut;
    protected float s_StartTime;
    protected float s_EndTime;
    protected int s_FadeTimerId;

    public AudioFadeAction(GameObject? root, int soundId, Action<int>? startCall, Action<int>? endCall)
        : base(root, soundId, startCall, endCall)
    {
    }

    /// <summary>Whether the source loops.</summary>
    protected virtual bool Loops => false;

    /// <summary>The prefix of the source's name.</summary>
    protected virtual string Prefix => "fade_";

    /// <summary>Seconds of one fade.</summary>
    protected float FadeSeconds => s_FadeTime / 1000f;

    public override void RefreshAudioVolume(VoiceType type, float volume)
    {
        if (type == s_VoiceType)
        {
            s_FadeVolume = s_Vol * volume;
        }
        base.RefreshAudioVolume(type, volume);
    }

    /// <summary>
    /// Fades the source in (to <see cref="s_FadeVolume"/>) or out (to 0, then <paramref name="onFadeEnd"/>) over the
    /// fade time, replacing a fade that runs.
    /// </summary>
    public void StartFade(AudioSource? audio, bool isHigh, Action? onFadeEnd)
    {
        if (!EngineObject.IsAlive(audio))
        {
            return;
        }
        var time = GameFrameEntry.GetModule<TimeModule>();
        if (s_FadeTimerId != 0)
        {
            time.RemoveTime(s_FadeTimerId);
        }
        s_FadeTimerId = time.SetCountDownByMillisecond(s_FadeTime,
            id =>
            {
                time.RemoveTime(id);
                if (s_FadeTimerId == id)
                {
                    s_FadeTimerId = 0;
                }
                if (IsDisposed)
                {
                    return;
                }
                if (EngineObject.IsAlive(audio))
                {
                    audio!.Volume = isHigh ? s_FadeVolume : 0f;
                }
                if (!isHigh)
                {
                    onFadeEnd?.Invoke();
                }
            },
            (id, remaining) =>
            {
                if (!EngineObject.IsAlive(audio) || IsDisposed)
                {
                    return;
                }
                var left = Math.Clamp(remaining, 0, s_FadeTime);
                var reached = isHigh ? s_FadeTime - left : left;
                audio!.Volume = s_FadeVolume * (reached / (float)s_FadeTime);
            });
    }

    protected override void OnCreate()
    {
    }

    protected override async Task<AudioSource?> OnPlay(AudioData audioConfig)
    {
        s_StartTime = audioConfig.StartTime;
        s_EndTime = audioConfig.EndTime;
        var volume = RowVolume(audioConfig) * GetSettingVolume();
        var name = SourceName(Prefix);
        var clip = await AudioHelper.LoadAudioClip(audioConfig.ResPath);
        if (clip is null || IsDisposed)
        {
            return null;
        }
        var source = StartSource(name, clip, audioConfig, 0f, Loops);
        if (source is null)
        {
            return null;
        }
        s_FadeVolume = volume;
        s_ClipLength = clip.Length;
        StartFade(source, true, null);
        s_IsFadingOut = false;
        return source;
    }

    protected override void OnPause(bool pause)
    {
    }

    /// <summary>Fades out from the level the source plays at now; during a fade out, ends at once.</summary>
    protected override void OnStop()
    {
        if (s_IsFadingOut)
        {
            EndAtOnce();
            return;
        }
        s_IsFadingOut = true;
        if (!EngineObject.IsAlive(s_audioSource))
        {
            StopEnd();
            return;
        }
        s_FadeVolume = s_audioSource!.Volume;
        StartFade(s_audioSource, false, StopEnd);
    }

    /// <summary>Starts the closing fade out so that it ends at the clip's end or the end time; a clip that stopped by itself ends the action too.</summary>
    protected override void OnUpdate()
    {
        if (!EngineObject.IsAlive(s_audioSource) || s_IsFadingOut)
        {
            return;
        }
        var source = s_audioSource!;
        if (!source.IsPlaying && !source.IsPaused)
        {
            OnStop();
            return;
        }
        var endAt = s_EndTime > 0f ? s_EndTime : s_ClipLength;
        if (source.Time >= endAt - FadeSeconds)
        {
            OnStop();
        }
    }

    protected override void OnDispose()
    {
        if (s_FadeTimerId != 0)
        {
            GameFrameEntry.GetModule<TimeModule>().RemoveTime(s_FadeTimerId);
            s_FadeTimerId = 0;
        }
        DestroySource();
    }

    /// <summary>The end of a stop: the source stops, the end is reported and the action disposed.</summary>
    protected void StopEnd()
    {
        if (EngineObject.IsAlive(s_audioSource))
        {
            s_audioSource!.Stop();
        }
        EndAtOnce();
        s_IsFadingOut = false;
    }
}
