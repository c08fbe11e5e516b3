/*
 * Plays a clip on a looping source: OnPlay loads and starts it, and OnStop halts it, reports the
 * end and disposes the action.
 */
using Engine.Audio;
using Engine.Core;

namespace GameFrame;

/// <summary>Plays a sound in a loop until it is stopped.</summary>
public class AudioLoopAction : AudioActionBase
{
    public AudioLoopAction(GameObject? root, int soundId, Action<int>? startCall, Action<int>? endCall)
        : base(root, soundId, startCall, endCall)
    {
    }

    protected override void OnCreate()
    {
    }

    protected override async Task<AudioSource?> OnPlay(AudioData audioConfig)
    {
        var volume = RowVolume(audioConfig) * GetSettingVolume();
        var name = SourceName("loop_");
        var clip = await AudioHelper.LoadAudioClip(audioConfig.ResPath);
        // The action may have been disposed during the awaited load; going on would start a loop
        // after its end.
        if (clip is null || IsDisposed)
        {
            return null;
        }
        return StartSource(name, clip, audioConfig, volume, loop: true);
    }

    protected override void OnPause(bool pause)
    {
    }

    protected override void OnStop()
    {
        // A stop can arrive before the source exists; the end is still reported.
        if (EngineObject.IsAlive(s_audioSource))
        {
            s_audioSource!.Stop();
        }
        OnEndCall();
        Dispose();
    }

    /// <summary>
    /// Nothing is polled, so the row's EndTime does not end a loop here.
    /// </summary>
    protected override void OnUpdate()
    {
    }

    protected override void OnDispose() => DestroySource();
}
