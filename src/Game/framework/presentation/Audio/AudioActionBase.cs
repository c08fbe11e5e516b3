using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Plays one sound id of the sound table: loads the clip, makes a source under the node's object, follows the
/// volume settings, ends by the rule of its kind and reports its start and its end through two callbacks carrying
/// its guid. The end is reported once. An action that cannot play (no row, no node object, no clip) reports its end
/// at once and releases its per-frame handle and volume listener, so no owner waits for it; an action stopped while
/// its clip is loading never makes a source. A volume setting changed while the clip loads applies when the source starts.
/// </summary>
public abstract class AudioActionBase
{
    private static AudioGuids S => Session.Current.Get<AudioGuids>();

    protected int s_UpdateId;
    protected int s_AudioId;
    protected int s_AudioGuid;
    protected float s_Vol;
    protected VoiceType s_VoiceType;
    protected GameObject? s_AudioRoot;
    protected AudioSource? s_audioSource;
    protected Action<int>? s_StartCall;
    protected Action<int>? s_EndCall;

    private readonly EventHandler volumeListener;
    private bool isDisposed;
    private bool isEndReported;

    protected AudioActionBase(GameObject? root, int soundId, Action<int>? startCall, Action<int>? endCall)
    {
        s_Vol = 1f;
        s_AudioRoot = root;
        s_AudioId = soundId;
        s_StartCall = startCall;
        s_EndCall = endCall;
        s_AudioGuid = Interlocked.Increment(ref S.Last);
        OnCreate();
        s_UpdateId = UpdateManager.AddHandle(Tick);
        volumeListener = OnVolumeChange;
        MsgDispatcher.RemoveEventListener(GlobalEventType.GlobalVolumeChange, volumeListener);
        MsgDispatcher.AddEventListener(GlobalEventType.GlobalVolumeChange, volumeListener);
    }

    public VoiceType S_VoiceType => s_VoiceType;

    /// <summary>Whether the action has been disposed (after its end or a stop); a disposed action is not used again.</summary>
    public bool IsDisposed => isDisposed;

    /// <summary>Applies a volume setting change of one voice type: source volume = row volume × setting.</summary>
    public virtual void RefreshAudioVolume(VoiceType type, float volume)
    {
        if (type == s_VoiceType && EngineObject.IsAlive(s_audioSource))
        {
            s_audioSource!.Volume = s_Vol * volume;
        }
    }

    /// <summary>Fetches the row, loads the clip and starts the source; the start callback follows once the source plays.</summary>
    public async void Play()
    {
        try
        {
            await PlayRow();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "playing sound " + s_AudioId);
            EndAtOnce();
        }
    }

    public void Pause(bool pause)
    {
        if (!EngineObject.IsAlive(s_audioSource))
        {
            return;
        }
        if (pause)
        {
            s_audioSource!.Pause();
        }
        else
        {
            s_audioSource!.UnPause();
        }
        OnPause(pause);
    }

    public bool IsPlaying() => EngineObject.IsAlive(s_audioSource) && s_audioSource!.IsPlaying;

    public void Mute(bool mute)
    {
        if (EngineObject.IsAlive(s_audioSource))
        {
            s_audioSource!.Mute = mute;
        }
    }

    public void Stop() => OnStop();

    /// <summary>Releases the per-frame handle, the volume listener and what the kind holds (source, fade countdown).</summary>
    public void Dispose()
    {
        if (isDisposed)
        {
            return;
        }
        isDisposed = true;
        if (s_UpdateId != 0)
        {
            UpdateManager.RemoveHandleById(s_UpdateId);
            s_UpdateId = 0;
        }
        MsgDispatcher.RemoveEventListener(GlobalEventType.GlobalVolumeChange, volumeListener);
        OnDispose();
    }

    public int GetAudioGuid() => s_AudioGuid;

    public AudioSource? GetAudioSource() => EngineObject.IsAlive(s_audioSource) ? s_audioSource : null;

    public void OnStartCall() => s_StartCall?.Invoke(s_AudioGuid);

    public void OnEndCall()
    {
        if (isEndReported)
        {
            return;
        }
        isEndReported = true;
        s_EndCall?.Invoke(s_AudioGuid);
    }

    /// <summary>The current setting of the action's voice type (1 for any other type).</summary>
    public float GetSettingVolume() => s_VoiceType switch
    {
        VoiceType.Sound => GlobalData.SoundGameVolume,
        VoiceType.Music => GlobalData.MusicGameVolume,
        _ => 1f,
    };

    protected abstract void OnCreate();

    /// <summary>Loads the clip and makes the playing source; null when there is none.</summary>
    protected abstract Task<AudioSource?> OnPlay(AudioData audioConfig);

    protected abstract void OnPause(bool pause);

    protected abstract void OnStop();

    protected abstract void OnUpdate();

    protected abstract void OnDispose();

    /// <summary>The row's volume; 0 or less counts as full volume.</summary>
    protected static float RowVolume(AudioData row) => row.Vol > 0f ? row.Vol : 1f;

    /// <summary>The name of this action's source object: the kind's prefix and the guid.</summary>
    protected string SourceName(string prefix) => prefix + s_AudioGuid.ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes and starts the source under the node's object with the row's spatial mode and start position; null when the object is gone.</summary>
    protected AudioSource? StartSource(string name, AudioClip clip, AudioData row, float volume, bool loop)
    {
        var source = AudioHelper.CreateAudioSource(s_AudioRoot, name);
        if (source is null)
        {
            return null;
        }
        source.PlayOnAwake = false;
        source.SpatialBlend = row.Atype == 1 ? 0f : 1f;
        if (row.Atype == 2)
        {
            source.DopplerLevel = 0f;
        }
        source.Clip = clip;
        source.Volume = volume;
        source.Time = row.StartTime;
        source.Loop = loop;
        source.Play();
        return source;
    }

    /// <summary>Reports the end and disposes the action; used when it cannot play or must end without its own rule.</summary>
    protected void EndAtOnce()
    {
        OnEndCall();
        Dispose();
    }

    /// <summary>Destroys the source's object and forgets it.</summary>
    protected void DestroySource()
    {
        AudioHelper.DestroyAudioSource(s_audioSource);
        s_audioSource = null;
    }

    private async Task PlayRow()
    {
        if (isDisposed)
        {
            return;
        }
        var row = AudioManager.Instance.GetAudioData(s_AudioId);
        if (row is null)
        {
            CLog.Warning("Audio: there is no row for sound id " + s_AudioId + " in the sound table, so nothing plays; add the row or play an id the table has.");
            EndAtOnce();
            return;
        }
        if (!EngineObject.IsAlive(s_AudioRoot))
        {
            EndAtOnce();
            return;
        }
        s_Vol = RowVolume(row);
        s_VoiceType = row.VoiceType;
        var settingBefore = GetSettingVolume();
        var source = await OnPlay(row);
        if (isDisposed)
        {
            AudioHelper.DestroyAudioSource(source);
            return;
        }
        s_audioSource = source;
        if (source is null)
        {
            EndAtOnce();
            return;
        }
        if (GetSettingVolume() != settingBefore)
        {
            // The switch moved while the clip loaded; the source was made at the level read before.
            RefreshAudioVolume(s_VoiceType, GetSettingVolume());
        }
        OnStartCall();
    }

    private void Tick()
    {
        if (!isDisposed)
        {
            OnUpdate();
        }
    }

    private void OnVolumeChange(object?[]? args)
    {
        if (args is null || args.Length < 2 || args[0] is null || args[1] is null)
        {
            return;
        }
        RefreshAudioVolume((VoiceType)Convert.ToInt32(args[0], CultureInfo.InvariantCulture), Convert.ToSingle(args[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The last sound action guid handed out in this run.</summary>
    private sealed class AudioGuids
    {
        public int Last;
    }
}
