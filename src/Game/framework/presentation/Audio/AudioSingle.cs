using Engine.Core;

namespace GameFrame;

/// <summary>
/// Plays one action at a time: a new request stops the current action and starts once that one has ended (at once
/// for once and loop sounds, after the fade out for fade sounds). A request made while the current action is already
/// ending replaces the waiting one, which is disposed, and lets the ending run on.
/// </summary>
public class AudioSingle : AudioCompositeBase
{
    protected AudioActionBase? s_Current;
    protected AudioActionBase? s_Next;

    public AudioSingle(GameObject? parent, int nodeId, string name) : base(parent, nodeId, name)
    {
    }

    /// <summary>Plays the first id (0 for none); returns null.</summary>
    public override int[]? Play(int[]? ids)
    {
        var soundId = ids is { Length: > 0 } ? ids[0] : 0;
        var action = NewAudio(getAudioType(soundId), soundId, SendStart, OnEnd);
        if (action is null)
        {
            return null;
        }
        if (s_Current is not null)
        {
            var alreadyStopping = s_Next is not null;
            s_Next?.Dispose();
            s_Next = action;
            if (!alreadyStopping)
            {
                s_Current.Stop();
            }
        }
        else
        {
            s_Current = action;
            action.Play();
        }
        return null;
    }

    public override int[]? Play(GameObject? parent, int[]? ids) => null;

    public override void Stop(int voiceType = 0)
    {
        s_Next?.Dispose();
        s_Next = null;
        s_Current?.Stop();
        Destroy();
    }

    public override void Pause(bool pause)
    {
        if (s_Current?.GetAudioSource() is not null)
        {
            s_Current.Pause(pause);
        }
    }

    public override void Destroy()
    {
        s_Current = null;
        s_Next?.Dispose();
        s_Next = null;
        DestroyRoot();
    }

    private void OnEnd(int guid)
    {
        var ended = s_Current is not null && s_Current.GetAudioGuid() == guid;
        if (ended)
        {
            s_Current = null;
        }
        SendEnd(guid);
        if (ended && s_Next is not null)
        {
            var next = s_Next;
            s_Next = null;
            s_Current = next;
            next.Play();
        }
    }
}
