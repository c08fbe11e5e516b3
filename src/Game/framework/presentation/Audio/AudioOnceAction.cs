using Engine.Audio;
using Engine.Core;
using QRVSDK;

namespace GameFrame;

/// <summary>
/// Plays a sound once. A one-shot sound (its path lies under "audio/once") is handed to the native sound pool first;
/// when the native layer answers with a sound id the engine source plays silently and only measures the time, so the
/// sound is heard once either way. Ends when the source stops (unless paused) or reaches the row's end time.
/// </summary>
public class AudioOnceAction : AudioActionBase
{
    protected float s_StartTime;
    protected float s_EndTime;
    protected bool s_IsPaused;
    protected int s_NativeSoundId;

    public AudioOnceAction(GameObject? root, int soundId, Action<int>? startCall, Action<int>? endCall)
        : base(root, soundId, startCall, endCall)
    {
    }

    public override void RefreshAudioVolume(VoiceType type, float volume)
    {
        if (type != s_VoiceType)
        {
            return;
        }
        if (s_NativeSoundId != 0)
        {
            SDKToolManager.Instance.SetEffectsVolume(s_Vol * volume);
            return;
        }
        base.RefreshAudioVolume(type, volume);
    }

    protected override void OnCreate()
    {
    }

    protected override async Task<AudioSource?> OnPlay(AudioData audioConfig)
    {
        s_StartTime = audioConfig.StartTime;
        s_EndTime = audioConfig.EndTime;
        var volume = RowVolume(audioConfig);
        var setting = GetSettingVolume();
        var name = SourceName("once_");
        var clip = await AudioHelper.LoadAudioClip(audioConfig.ResPath);
        if (IsDisposed)
        {
            return null;
        }
        var nativePath = AudioManager.Instance.GetAndroidAudioID(audioConfig.id);
        if (nativePath.Length > 0)
        {
            s_NativeSoundId = SDKToolManager.Instance.PlayEffect(nativePath, false, 1f, 0f, volume * setting);
        }
        if (clip is null)
        {
            return null;
        }
        return StartSource(name, clip, audioConfig, s_NativeSoundId != 0 ? 0f : volume * setting, loop: false);
    }

    protected override void OnPause(bool pause) => s_IsPaused = pause;

    protected override void OnStop()
    {
        if (EngineObject.IsAlive(s_audioSource))
        {
            if (s_NativeSoundId != 0)
            {
                SDKToolManager.Instance.StopEffect(s_NativeSoundId);
            }
            s_audioSource!.Stop();
        }
        s_NativeSoundId = 0;
        OnEndCall();
        Dispose();
    }

    /// <summary>Ends at the end time, or when the source has stopped by itself (also when the end time lies past the clip).</summary>
    protected override void OnUpdate()
    {
        if (!EngineObject.IsAlive(s_audioSource))
        {
            return;
        }
        var source = s_audioSource!;
        var stoppedByItself = !source.IsPlaying && !s_IsPaused;
        if (stoppedByItself || (s_EndTime > 0f && source.Time >= s_EndTime))
        {
            OnStop();
        }
    }

    protected override void OnDispose() => DestroySource();
}
