using Engine.Runtime;
using GameFrame;

namespace Trellon;

/// <summary>
/// The game's store of its ten configuration tables, read once from the configuration bundle and looked up by each
/// row's key. Rows keep their table order in every dictionary.
/// </summary>
public sealed class ConfigMgr
{
    public bool IsInitialize;
    public readonly Dictionary<int, AudioConfig> dicAudio = new();
    public readonly Dictionary<string, PipesConfig> dicPipes = new(StringComparer.Ordinal);
    public readonly Dictionary<int, PipeEffectResConfig> dicPipeEffectRes = new();
    public readonly Dictionary<int, CompEffectResConfig> dicCompEffectRes = new();
    public readonly Dictionary<string, InsertAdGlobalCfgConfig> dicInsertAdGlobalCfg = new(StringComparer.Ordinal);
    public readonly Dictionary<int, InsertAdEvenCfgConfig> dicInsertAdEvenCfg = new();
    public readonly Dictionary<string, LanguageConfig> dicLanguage = new(StringComparer.Ordinal);
    public readonly Dictionary<int, CommonLevelCfgConfig> dicCommonLevelCfg = new();
    public readonly Dictionary<int, BonusLevelCfgConfig> dicBonusLevelCfg = new();
    public readonly Dictionary<int, VideoBtnConfig> dicVideoBtn = new();

    public static ConfigMgr Instance => Session.Current.GetOrAdd(static () => new ConfigMgr());

    /// <summary>
    /// Starts building, on the thread pool, what reading the ten tables needs, so that reading them at the end of
    /// start-up only parses. Reading does not depend on it: a table whose preparation fails is read, and reported, as
    /// without it.
    /// </summary>
    public static void PrepareReading() => System.Threading.Tasks.Task.Run(() =>
    {
        foreach (var field in typeof(ConfigMgr).GetFields())
        {
            if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                try
                {
                    ConfigTableJson.PrepareEngineForm(field.FieldType.GetGenericArguments()[1]);
                }
                catch (Exception ex) when (ex is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
                {
                    // The table's own read meets the same problem and says what it is.
                }
            }
        }
    });

    /// <summary>Hands the loaded configuration bundle to the table reader, unless the tables are already read.</summary>
    public void SetConfigABRes(ResourcesInfo? resource)
    {
        if (!IsInitialize)
        {
            ConfigRead.configRes = resource;
        }
    }

    /// <summary>Reads the ten tables once; a table that cannot be read is reported by the reader and stays empty.</summary>
    public void Initialize()
    {
        ConfigRead.IsUserJsonUtility = true;
        if (IsInitialize)
        {
            return;
        }
        Read(dicAudio);
        Read(dicPipes);
        Read(dicPipeEffectRes);
        Read(dicCompEffectRes);
        Read(dicInsertAdGlobalCfg);
        Read(dicInsertAdEvenCfg);
        Read(dicLanguage);
        Read(dicCommonLevelCfg);
        Read(dicBonusLevelCfg);
        Read(dicVideoBtn);
        customRead();
        IsInitialize = true;
    }

    public void customRead()
    {
    }

    private static void Read<TKey, T>(Dictionary<TKey, T> map) where TKey : notnull where T : BaseConfig
    {
        try
        {
            ConfigRead.readConfigByEngineJson(map);
        }
        catch (GameFrameException)
        {
            // The reader has logged which table is malformed; the other tables are still read.
        }
    }
}
