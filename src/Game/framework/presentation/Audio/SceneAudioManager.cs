using Engine.Core;
using Engine.Runtime;

namespace GameFrame;

/// <summary>Plays lists of sound ids under a scene object, so that their sources take its position.</summary>
public sealed class SceneAudioManager
{
    private AudioCompositeBase? m_ParallelNode;
    private bool m_IsRegistered;
    private readonly Dictionary<AudioCompositeType, Action<GameObject?, int[]?>> m_Players = new();

    public static SceneAudioManager Instance => Session.Current.GetOrAdd(static () => new SceneAudioManager());

    /// <summary>Plays the ids under the scene object; only the parallel type plays here.</summary>
    public void Play(AudioCompositeType type, GameObject? parent, int[]? ids)
    {
        if (!m_IsRegistered)
        {
            m_Players.Clear();
            m_Players[AudioCompositeType.Parallel] = PlayParallel;
            AudioManager.Instance.MoveAudioListen(AudioMode.A3D);
            m_IsRegistered = true;
        }
        if (m_Players.TryGetValue(type, out var player))
        {
            player(parent, ids);
        }
    }

    public void PauseParallerNode(bool pause) => m_ParallelNode?.Pause(pause);

    public void PauseAll(bool pause) => m_ParallelNode?.Pause(pause);

    /// <summary>Stops the parallel node and hands it back to the audio manager.</summary>
    public void StopAll()
    {
        if (m_ParallelNode is null)
        {
            return;
        }
        AudioManager.Instance.DestroyNode(m_ParallelNode.GetNodeId());
        m_ParallelNode = null;
    }

    public void Destroy()
    {
        StopAll();
        var session = Session.Current;
        if (ReferenceEquals(session.Find<SceneAudioManager>(), this))
        {
            session.Set<SceneAudioManager>(null);
        }
    }

    /// <summary>Ends the facade when there is one (the audio manager's shutdown uses it).</summary>
    internal static void DestroyInstance() => Session.Current.Find<SceneAudioManager>()?.Destroy();

    /// <summary>Forgets the facade and its node without touching them, as at the start of a process.</summary>
    internal static void Reset() => Session.Current.Set<SceneAudioManager>(null);

    private void PlayParallel(GameObject? parent, int[]? ids)
    {
        m_ParallelNode ??= AudioManager.Instance.CreateNode(AudioCompositeType.Parallel, null);
        m_ParallelNode?.Play(parent, ids);
    }
}
