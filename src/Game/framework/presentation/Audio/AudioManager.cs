using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Runtime;
using QRVSDK;

namespace GameFrame;

/// <summary>
/// The entry point of the sound system: the sound table, the persistent "AudioRoot" under which every node lives, the
/// one audio listener, the composite nodes under random ids, the volume settings and the registration of one-shot
/// sounds (paths under "audio/once") with the native sound pool.
/// </summary>
public sealed class AudioManager
{
    private const int MinNodeId = 1;
    private const int MaxNodeId = 10000;
    private const string OnceFolder = "audio/once";

    private AudioListener? m_AudioListener;
    private GameObject? m_AudioRoot;
    private readonly Dictionary<int, AudioCompositeBase> m_Nodes = new();
    private Dictionary<int, AudioData> m_AudioDatas = new();
    private readonly Dictionary<int, string> m_NativeAudioPaths = new();
    private bool m_IsInit;
    private string m_PreloadPaths = string.Empty;

    public static AudioManager Instance => Session.Current.GetOrAdd(static () => new AudioManager());

    /// <summary>Whether the sound table is loaded.</summary>
    public bool IsInit => m_IsInit;

    /// <summary>The live nodes by id.</summary>
    public IReadOnlyDictionary<int, AudioCompositeBase> Nodes => m_Nodes;

    /// <summary>Loads the sound table from the rows (the first row of an id wins); ignored while a table is loaded.</summary>
    public void InitAudioManager(List<AudioData> datas)
    {
        if (m_IsInit)
        {
            return;
        }
        LoadTable(datas);
    }

    /// <summary>Loads the sound table from the configuration table "AudioConfig"; ignored while a table is loaded.</summary>
    public void InitAudioManager()
    {
        if (m_IsInit)
        {
            return;
        }
        if (ConfigRead.configRes is null)
        {
            CLog.Error("Audio:配置文件AB资源为null");
            return;
        }
        CLog.Log("Audio:设置音频数据");
        LoadTable(ConfigRead.LoadConfigList<AudioData>("AudioConfig") ?? new List<AudioData>());
    }

    public AudioData? GetAudioData(int id) => m_AudioDatas.GetValueOrDefault(id);

    /// <summary>The native path of a one-shot sound, or the empty string.</summary>
    public string GetAndroidAudioID(int id) => m_NativeAudioPaths.GetValueOrDefault(id) ?? string.Empty;

    /// <summary>A new node of the type under the parent (the root when none) with an id no live node has; null for another type or when every id is taken.</summary>
    public AudioCompositeBase? CreateNode(AudioCompositeType type, GameObject? parent)
    {
        if (!EngineObject.IsAlive(m_AudioRoot))
        {
            Log.Info("m_AudioRoot是空 播放音频");
            CreateRoot();
            MoveAudioListen(AudioMode.A2D);
        }
        if (type is not (AudioCompositeType.Single or AudioCompositeType.Sequence or AudioCompositeType.Parallel))
        {
            CLog.Error("Audio: there is no composite node of type " + (int)type + "; use Parallel (1), Sequence (2) or Single (3).");
            return null;
        }
        if (m_Nodes.Count >= MaxNodeId - MinNodeId)
        {
            CLog.Error("Audio: all " + (MaxNodeId - MinNodeId) + " node ids are in use, so no node is made; destroy nodes that are done (DestroyNode, ClearNode).");
            return null;
        }
        var nodeId = AudioHelper.RandomId(MinNodeId, MaxNodeId, m_Nodes.Count == 0 ? null : m_Nodes.Keys.ToList());
        var under = EngineObject.IsAlive(parent) ? parent : m_AudioRoot;
        AudioCompositeBase node = type switch
        {
            AudioCompositeType.Single => new AudioSingle(under, nodeId, "single_" + nodeId),
            AudioCompositeType.Sequence => new AudioSequence(under, nodeId, "sequence_" + nodeId),
            _ => new AudioParallel(under, nodeId, "parallel_" + nodeId),
        };
        m_Nodes[nodeId] = node;
        return node;
    }

    /// <summary>Stops the node, destroys its object and forgets it; an unknown id does nothing.</summary>
    public void DestroyNode(int nodeId)
    {
        if (m_Nodes.Remove(nodeId, out var node))
        {
            node.Stop(0);
            node.Destroy();
        }
    }

    /// <summary>
    /// Stops and destroys every node, empties the node table, the sound table and the one-shot paths taken from it,
    /// so that the table can be loaded again.
    /// </summary>
    public void ClearNode()
    {
        foreach (var node in m_Nodes.Values.ToArray())
        {
            node.Stop(0);
            node.Destroy();
        }
        m_Nodes.Clear();
        m_AudioDatas.Clear();
        m_NativeAudioPaths.Clear();
        m_PreloadPaths = string.Empty;
        m_IsInit = false;
    }

    /// <summary>Makes the listener when missing; in flat mode it follows the UI camera.</summary>
    public void MoveAudioListen(AudioMode mode)
    {
        var camera = GameFrameEntry.HaveModule<UIModule>()?.UICamera;
        if (!EngineObject.IsAlive(m_AudioListener))
        {
            m_AudioListener = new GameObject("AudioListener").AddComponent<AudioListener>();
        }
        if (mode == AudioMode.A2D && EngineObject.IsAlive(camera))
        {
            m_AudioListener!.Transform.SetParent(camera!.Transform);
        }
    }

    /// <summary>Stores the setting of the voice type and announces it ("GlobalVolumeChange": type, volume); live actions apply it at once.</summary>
    public void SetMusicGameVolume(VoiceType type, float volume)
    {
        switch (type)
        {
            case VoiceType.Sound:
                GlobalData.SoundGameVolume = volume;
                break;
            case VoiceType.Music:
                GlobalData.MusicGameVolume = volume;
                break;
        }
        MsgDispatcher.SendMessage(GlobalEventType.GlobalVolumeChange, type, volume);
    }

    public void SetGameVolume(float volume)
    {
        SetMusicGameVolume(VoiceType.Music, volume);
        SetMusicGameVolume(VoiceType.Sound, volume);
    }

    /// <summary>Releases the native sound player, every node, the root and the listener, and ends the UI facade.</summary>
    public void Destroy()
    {
        SDKToolManager.Instance.End();
        ClearNode();
        if (EngineObject.IsAlive(m_AudioRoot))
        {
            GlobalEngineAPI.Destroy(m_AudioRoot);
        }
        m_AudioRoot = null;
        if (EngineObject.IsAlive(m_AudioListener))
        {
            GlobalEngineAPI.Destroy(m_AudioListener!.GameObject);
        }
        m_AudioListener = null;
        UIAudioManager.DestroyInstance();
        SceneAudioManager.DestroyInstance();
    }

    /// <summary>Forgets the manager and the UI facade whose nodes it held, as at the start of a process.</summary>
    internal static void Reset()
    {
        Session.Current.Set<AudioManager>(null);
        UIAudioManager.Reset();
        SceneAudioManager.Reset();
    }

    private void LoadTable(List<AudioData> rows)
    {
        m_IsInit = true;
        m_AudioDatas = new Dictionary<int, AudioData>();
        ConfigRead.AddRows(m_AudioDatas, rows, "音效表");
        RegisterOneShotSounds();
    }

    private void CreateRoot()
    {
        m_AudioRoot = new GameObject("AudioRoot");
        EngineObject.DontDestroyOnLoad(m_AudioRoot);
    }

    private void RegisterOneShotSounds()
    {
        Log.Info("开始预加载音频");
        m_PreloadPaths = string.Empty;
        foreach (var row in m_AudioDatas.Values)
        {
            var resPath = row.ResPath ?? string.Empty;
            var lower = resPath.ToLowerInvariant();
            if (!lower.Contains(OnceFolder, StringComparison.Ordinal))
            {
                continue;
            }
            var cut = resPath.LastIndexOf('/');
            var path = AppSetting.PlatformName + "/" + KeywordEncryption.GetValue(AppSetting.MineGameName) + "/" + lower[..(cut + 1)] + resPath[(cut + 1)..];
            m_PreloadPaths += path + ",";
            m_NativeAudioPaths[row.id] = path;
        }
        SDKToolManager.Instance.PreloadEffect(m_PreloadPaths);
        if (!EngineObject.IsAlive(m_AudioRoot))
        {
            CreateRoot();
        }
        MoveAudioListen(AudioMode.A2D);
    }
}
