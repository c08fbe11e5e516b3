using System.Globalization;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Plays lists of sound ids on one node per composite type, each made on first use and made again when its object is
/// gone. Stopping a node hands it back to the audio manager, so a stopped node leaves the manager's node table and the
/// next play makes a new one.
/// </summary>
public sealed class UIAudioManager
{
    private AudioCompositeBase? m_ParallelNode;
    private AudioCompositeBase? m_SequenceNode;
    private AudioCompositeBase? m_SingleNode;
    private bool m_IsRegistered;
    private readonly Dictionary<AudioCompositeType, Func<int[]?, int[]?>> m_Players = new();

    public static UIAudioManager Instance => Session.Current.GetOrAdd(static () => new UIAudioManager());

    /// <summary>Plays the ids on the node of the type: the guids of the started actions for the parallel node, else null.</summary>
    public int[]? Play(AudioCompositeType type, int[]? ids)
    {
        if (!m_IsRegistered)
        {
            m_Players.Clear();
            m_Players[AudioCompositeType.Parallel] = list => PlayOn(ref m_ParallelNode, AudioCompositeType.Parallel, list);
            m_Players[AudioCompositeType.Sequence] = list => PlayOn(ref m_SequenceNode, AudioCompositeType.Sequence, list);
            m_Players[AudioCompositeType.Single] = list => PlayOn(ref m_SingleNode, AudioCompositeType.Single, list);
            m_IsRegistered = true;
        }
        return m_Players.TryGetValue(type, out var player) ? player(ids) : null;
    }

    /// <summary>With true, stops the single node and forgets it, so that the next single play makes a new one.</summary>
    public void StopSingleNode(bool stop)
    {
        if (stop && m_SingleNode is not null)
        {
            Release(ref m_SingleNode);
        }
    }

    public void StopParallelAudioByGUID(int guid) => m_ParallelNode?.StopByGUID(guid);

    /// <summary>Stops the parallel node's sounds of the voice type (all for 0) and keeps the node.</summary>
    public void StopParallelNode(int voiceType)
    {
        CLog.LogCode(string.Format(CultureInfo.InvariantCulture, "StopParallelNode==StopParallelNode[{0}]", voiceType));
        m_ParallelNode?.Stop(voiceType);
    }

    public void PauseParallerNode(bool pause) => m_ParallelNode?.Pause(pause);

    public void PauseAll(bool pause)
    {
        m_ParallelNode?.Pause(pause);
        m_SequenceNode?.Pause(pause);
        m_SingleNode?.Pause(pause);
    }

    public void StopAll()
    {
        Release(ref m_ParallelNode);
        Release(ref m_SequenceNode);
        Release(ref m_SingleNode);
    }

    /// <summary>Hands the nodes back to the audio manager and ends this facade; the next <see cref="Instance"/> is a fresh one.</summary>
    public void Destroy()
    {
        StopAll();
        var session = Session.Current;
        if (ReferenceEquals(session.Find<UIAudioManager>(), this))
        {
            session.Set<UIAudioManager>(null);
        }
    }

    /// <summary>Ends the facade when there is one (the audio manager's shutdown uses it).</summary>
    internal static void DestroyInstance() => Session.Current.Find<UIAudioManager>()?.Destroy();

    /// <summary>Forgets the facade and its nodes without touching them, as at the start of a process.</summary>
    internal static void Reset() => Session.Current.Set<UIAudioManager>(null);

    private static int[]? PlayOn(ref AudioCompositeBase? node, AudioCompositeType type, int[]? ids)
    {
        if (node is not null && node.AudioRoot is null)
        {
            // The node's object went without this facade (the manager cleared its nodes, or the object it played
            // under was destroyed); its sounds would end unheard, so a new node takes its place.
            Release(ref node);
        }
        node ??= AudioManager.Instance.CreateNode(type, null);
        return node?.Play(ids);
    }

    private static void Release(ref AudioCompositeBase? node)
    {
        if (node is null)
        {
            return;
        }
        var nodeId = node.GetNodeId();
        if (AudioManager.Instance.Nodes.ContainsKey(nodeId))
        {
            AudioManager.Instance.DestroyNode(nodeId);
        }
        else
        {
            node.Stop(0);
        }
        node = null;
    }
}
