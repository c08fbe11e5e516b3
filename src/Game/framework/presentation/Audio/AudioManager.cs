using Engine.Core;

namespace GameFrame;

/// <summary>
/// The entry of the sound system: the sound table and the persistent root object under which sound nodes live.
/// This holds the table and the root; playing sounds is done by the audio actions built on it.
/// </summary>
public sealed class AudioManager
{
    public const string RootName = "AudioManagerRoot";

    private static AudioManager? instance;

    private readonly Dictionary<int, AudioData> audioTable = new();
    private GameObject? root;

    public static AudioManager Instance => instance ??= new AudioManager();

    public IReadOnlyDictionary<int, AudioData> AudioTable => audioTable;

    /// <summary>The root of the sound nodes, alive between <see cref="InitAudioManager"/> and <see cref="Destroy"/>.</summary>
    public GameObject? Root => EngineObject.IsAlive(root) ? root : null;

    /// <summary>Fills the sound table from the rows (a later row of an id replaces an earlier one) and makes the root object.</summary>
    public void InitAudioManager(List<AudioData> datas)
    {
        foreach (var data in datas)
        {
            audioTable[data.id] = data;
        }
        if (!EngineObject.IsAlive(root))
        {
            root = new GameObject(RootName);
            EngineObject.DontDestroyOnLoad(root);
        }
    }

    /// <summary>The row of a sound id, or none.</summary>
    public AudioData? GetAudioData(int id) => audioTable.GetValueOrDefault(id);

    /// <summary>Destroys the sound nodes with their root and forgets the table.</summary>
    public void Destroy()
    {
        if (EngineObject.IsAlive(root))
        {
            EngineObject.Destroy(root!);
        }
        root = null;
        audioTable.Clear();
    }
}
