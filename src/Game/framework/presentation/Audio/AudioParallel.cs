using Engine.Core;

namespace GameFrame;

/// <summary>
/// Plays any number of actions at once. Its table holds every action asked to play that has not ended yet, one
/// still loading its clip included, so a stop reaches a sound whose source has not started.
/// </summary>
public class AudioParallel : AudioCompositeBase
{
    protected Dictionary<int, AudioActionBase> s_Actions = new();

    private readonly GameObject? ownRoot;

    public AudioParallel(GameObject? parent, int nodeId, string name) : base(parent, nodeId, name)
    {
        ownRoot = s_AudioRoot;
    }

    /// <summary>The guids of the started actions, in the order of the ids; null for no ids.</summary>
    public override int[]? Play(int[]? ids)
    {
        if (ids is null || ids.Length == 0)
        {
            return null;
        }
        var guids = new int[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            guids[i] = PlayOneAudio(ids[i]);
        }
        return guids;
    }

    /// <summary>Plays under the scene object from now on, so that the sources take its position.</summary>
    public override int[]? Play(GameObject? parent, int[]? ids)
    {
        if (!EngineObject.IsAlive(parent))
        {
            return null;
        }
        s_AudioRoot = parent;
        return Play(ids);
    }

    /// <summary>Starts one sound and returns its guid at once (0 when the row names no action kind).</summary>
    public int PlayOneAudio(int soundId)
    {
        var action = NewAudio(getAudioType(soundId), soundId,
            SendStart,
            guid =>
            {
                lock (s_Actions)
                {
                    s_Actions.Remove(guid);
                }
                SendEnd(guid);
            });
        if (action is null)
        {
            return 0;
        }
        lock (s_Actions)
        {
            s_Actions[action.GetAudioGuid()] = action;
        }
        action.Play();
        return action.GetAudioGuid();
    }

    public override void StopByGUID(int guid)
    {
        AudioActionBase? action;
        lock (s_Actions)
        {
            s_Actions.TryGetValue(guid, out action);
        }
        action?.Stop();
    }

    /// <summary>Stops the playing actions of the voice type (every one for 0).</summary>
    public override void Stop(int voiceType = 0)
    {
        lock (s_Actions)
        {
            if (s_Actions.Count == 0)
            {
                return;
            }
            foreach (var guid in s_Actions.Keys.ToArray())
            {
                if (s_Actions.TryGetValue(guid, out var action) && (voiceType == 0 || voiceType == (int)action.S_VoiceType))
                {
                    action.Stop();
                    s_Actions.Remove(guid);
                }
            }
        }
    }

    public override void Pause(bool pause)
    {
        AudioActionBase[] actions;
        lock (s_Actions)
        {
            actions = s_Actions.Values.ToArray();
        }
        foreach (var action in actions)
        {
            if (action.GetAudioSource() is not null)
            {
                action.Pause(pause);
            }
        }
    }

    /// <summary>Drops the table and destroys the node's own object; a scene object it played under is spared.</summary>
    public override void Destroy()
    {
        lock (s_Actions)
        {
            s_Actions = new Dictionary<int, AudioActionBase>();
        }
        GlobalEngineAPI.Destroy(ownRoot);
        s_AudioRoot = null;
    }
}
