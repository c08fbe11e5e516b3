using Engine.Core;

namespace GameFrame;

/// <summary>
/// Groups audio actions under one engine object and decides when each of them starts. Every start and end of an
/// action is announced on the message bus ("AudioPlayStart", "AudioPlayEnd", with the action's guid).
/// </summary>
public abstract class AudioCompositeBase
{
    protected int s_NodeId;
    protected GameObject? s_AudioRoot;

    protected AudioCompositeBase(GameObject? parent, int nodeId, string name)
    {
        s_AudioRoot = Utils.NewGameObject(parent, name);
        s_NodeId = nodeId;
    }

    public int GetNodeId() => s_NodeId;

    /// <summary>The node's engine object, under which its actions make their sources.</summary>
    public GameObject? AudioRoot => EngineObject.IsAlive(s_AudioRoot) ? s_AudioRoot : null;

    public virtual void StopByGUID(int guid)
    {
    }

    public abstract int[]? Play(int[]? ids);

    public abstract int[]? Play(GameObject? parent, int[]? ids);

    public abstract void Stop(int voiceType = 0);

    public abstract void Pause(bool pause);

    public abstract void Destroy();

    /// <summary>The action of that kind under the node's object, or null (and a warning) for a value outside the four kinds.</summary>
    public AudioActionBase? NewAudio(AudioActionType type, int soundId, Action<int>? start, Action<int>? end)
    {
        AudioActionBase? action = type switch
        {
            AudioActionType.Once => new AudioOnceAction(s_AudioRoot, soundId, start, end),
            AudioActionType.Loop => new AudioLoopAction(s_AudioRoot, soundId, start, end),
            AudioActionType.Fade => new AudioFadeAction(s_AudioRoot, soundId, start, end),
            AudioActionType.LoopFade => new AudioLoopFadeAction(s_AudioRoot, soundId, start, end),
            _ => null,
        };
        if (action is null)
        {
            CLog.Warning("Audio: sound " + soundId + " names the action kind " + (int)type + ", which is none of 1 to 4, so it is not played; fix its Ptype in the sound table.");
        }
        return action;
    }

    /// <summary>The action kind of the row (its Ptype), or Once for an id without a row.</summary>
    public AudioActionType getAudioType(int soundId) =>
        AudioManager.Instance.GetAudioData(soundId) is { } row ? (AudioActionType)row.Ptype : AudioActionType.Once;

    protected static void SendStart(int guid) => MsgDispatcher.SendMessage(GlobalEventType.AudioPlayStart, guid);

    protected static void SendEnd(int guid) => MsgDispatcher.SendMessage(GlobalEventType.AudioPlayEnd, guid);

    /// <summary>Destroys the node's object.</summary>
    protected void DestroyRoot()
    {
        GlobalEngineAPI.Destroy(s_AudioRoot);
        s_AudioRoot = null;
    }
}
