using Engine.Core;

namespace GameFrame;

/// <summary>
/// Plays queued actions one after another: the head of the queue plays, and its end report starts the next one.
/// A loop sound is played once here. After <see cref="Stop"/> the node is finished; its queued actions are stopped
/// or, when they have not started, disposed.
/// </summary>
public class AudioSequence : AudioCompositeBase
{
    protected Queue<AudioActionBase>? s_Queue = new();
    protected bool s_IsStopped;

    public AudioSequence(GameObject? parent, int nodeId, string name) : base(parent, nodeId, name)
    {
    }

    /// <summary>Queues the ids in order; returns null.</summary>
    public override int[]? Play(int[]? ids)
    {
        if (ids is null)
        {
            return null;
        }
        foreach (var id in ids)
        {
            PlayOneAudio(id);
        }
        return null;
    }

    public override int[]? Play(GameObject? parent, int[]? ids) => null;

    public void PlayOneAudio(int soundId)
    {
        if (s_Queue is null)
        {
            CLog.Warning("Audio: sequence node " + s_NodeId + " has been stopped, so sound " + soundId + " is not queued; play through a new node.");
            return;
        }
        var type = getAudioType(soundId);
        if (type == AudioActionType.Loop)
        {
            type = AudioActionType.Once;
        }
        var action = NewAudio(type, soundId, SendStart, Advance);
        if (action is null)
        {
            return;
        }
        s_Queue.Enqueue(action);
        if (s_Queue.Count == 1)
        {
            action.Play();
        }
    }

    public override void Stop(int voiceType = 0)
    {
        if (s_Queue is null)
        {
            return;
        }
        s_IsStopped = true;
        while (s_Queue.Count > 0)
        {
            var action = s_Queue.Dequeue();
            if (action.GetAudioSource() is not null)
            {
                action.Stop();
            }
            else
            {
                action.Dispose();
            }
        }
        Destroy();
    }

    public override void Pause(bool pause)
    {
        if (s_Queue is null)
        {
            return;
        }
        foreach (var action in s_Queue)
        {
            if (action.GetAudioSource() is not null)
            {
                action.Pause(pause);
            }
        }
    }

    public override void Destroy()
    {
        s_Queue = null;
        s_IsStopped = false;
        DestroyRoot();
    }

    /// <summary>The end report of the head: it leaves the queue and the next action starts.</summary>
    private void Advance(int guid)
    {
        var queue = s_Queue;
        if (!s_IsStopped && queue is not null && queue.Count > 0 && queue.Peek().GetAudioGuid() == guid)
        {
            queue.Dequeue();
        }
        SendEnd(guid);
        if (!s_IsStopped && queue is not null && ReferenceEquals(queue, s_Queue) && queue.Count > 0)
        {
            queue.Peek().Play();
        }
    }
}
