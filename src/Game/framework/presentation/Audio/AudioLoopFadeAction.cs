using Engine.Core;

namespace GameFrame;

/// <summary>
/// Plays a sound in a loop whose passes fade out over the last second and in again over the next. With an end time
/// the pass is the window from the start time to the end time: after its fade out the source goes back to the start
/// time. A stop fades out as the fade kind does.
/// </summary>
public class AudioLoopFadeAction : AudioFadeAction
{
    public AudioLoopFadeAction(GameObject? root, int soundId, Action<int>? startCall, Action<int>? endCall)
        : base(root, soundId, startCall, endCall)
    {
    }

    protected override bool Loops => true;

    protected override string Prefix => "loopFade_";

    protected override void OnUpdate()
    {
        if (!EngineObject.IsAlive(s_audioSource) || s_IsFadingOut)
        {
            return;
        }
        var source = s_audioSource!;
        var endAt = s_EndTime > 0f ? s_EndTime : s_ClipLength;
        if (source.IsPlaying && source.Time >= endAt - FadeSeconds)
        {
            s_IsFadingOut = true;
            StartFade(source, false, EndOfPass);
        }
    }

    private void EndOfPass()
    {
        s_IsFadingOut = false;
        if (!EngineObject.IsAlive(s_audioSource))
        {
            return;
        }
        if (s_EndTime > 0f)
        {
            s_audioSource!.Time = s_StartTime;
        }
        StartFade(s_audioSource, true, null);
    }
}
