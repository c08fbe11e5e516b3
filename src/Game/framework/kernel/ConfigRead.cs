using System.Collections;
using System.Globalization;
using Engine.Content;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Reads configuration tables, one text asset per row type named like the type, out of the configuration bundle
/// <see cref="configRes"/>, and files the rows by <see cref="BaseConfig.UniqueID"/>; the first row of a key wins.
/// Map-filling reads are counted so <see cref="waitLoadComplate"/> can tell when they are over; a read that fails
/// (no configuration bundle, a table that cannot be parsed) is counted as failed, and the wait then ends with an error.
/// </summary>
public static class ConfigRead
{
    /// <summary>When set, <see cref="LoadConfigList{T}"/> reads the engine form ({"Datas":[...]}), else the array form.</summary>
    public static bool IsUserJsonUtility
    {
        get => S.IsUserJsonUtility;
        set => S.IsUserJsonUtility = value;
    }

    /// <summary>The loaded configuration bundle; unset until the game hands it over.</summary>
    public static ResourcesInfo? configRes
    {
        get => S.ConfigRes;
        set => S.ConfigRes = value;
    }

    public static readonly string configAssetbundle = AppSetting.ConfigBundleDir.TrimEnd('/');

    private static Reads S => Session.Current.Get<Reads>();

    public static void readConfigByEngineJson<TKey, T>(Dictionary<TKey, T> map) where TKey : notnull where T : BaseConfig =>
        FillCounted(map, text => ConfigTableJson.ReadEngineForm<T>(text, typeof(T).Name));

    public static void readConfig<TKey, T>(Dictionary<TKey, T> map) where TKey : notnull where T : BaseConfig =>
        FillCounted(map, text => ConfigTableJson.ReadArrayForm<T>(text, typeof(T).Name));

    /// <summary>
    /// Empties the map and fills it again from the table's whole text (a JSON array); not counted. Without a
    /// configuration bundle there is nothing to read, and the call raises.
    /// </summary>
    public static void ReloadConfig<TKey, T>(Dictionary<TKey, T> map) where TKey : notnull where T : BaseConfig
    {
        var name = typeof(T).Name;
        if (!HasSource())
        {
            throw new GameFrameException("Configuration table " + name + " cannot be reloaded: no configuration bundle is set. Load the configuration bundle first.");
        }
        map.Clear();
        var text = ReadTable(name);
        if (text is null)
        {
            CLog.Error("配置文件不存在" + name);
            return;
        }
        AddRows(map, ConfigTableJson.ReadWholeArray<T>(text, name), name);
    }

    /// <summary>The rows of T's table in the array form; none when there is no bundle or no such table.</summary>
    public static List<T>? readConfig<T>() where T : BaseConfig
    {
        var text = HasSource() ? ReadTable(typeof(T).Name) : null;
        return text is null ? null : ConfigTableJson.ReadArrayForm<T>(text, typeof(T).Name);
    }

    /// <summary>The rows of the named table in the form <see cref="IsUserJsonUtility"/> chooses; none (and no log line) for a missing table.</summary>
    public static List<T>? LoadConfigList<T>(string tableName)
    {
        var text = HasSource() ? ReadTable(tableName) : null;
        if (text is null)
        {
            return null;
        }
        return IsUserJsonUtility ? ConfigTableJson.ReadEngineForm<T>(text, tableName) : ConfigTableJson.ReadArrayForm<T>(text, tableName);
    }

    /// <summary>The first row of T's table in the array form, or none.</summary>
    public static T? readConfigV<T>() where T : BaseConfig
    {
        var rows = readConfig<T>();
        return rows is { Count: > 0 } ? rows[0] : null;
    }

    /// <summary>T's table read from its first "{" as one object, or none.</summary>
    public static T? readConfigVByEngineJson<T>() where T : class
    {
        var text = HasSource() ? ReadTable(typeof(T).Name) : null;
        return text is null ? null : ConfigTableJson.ReadObject<T>(text, typeof(T).Name);
    }

    /// <summary>
    /// T's table in the caret form: pieces separated by "^" (the piece after the last "^" is ignored), each keyed
    /// by the text between its first ":" and its first ",", quotes trimmed. Counted like the map-filling reads.
    /// </summary>
    public static Dictionary<string, string>? readConfigB<T>()
    {
        var name = typeof(T).Name;
        S.RequestedTables++;
        if (!HasSource())
        {
            Fail(name);
            return null;
        }
        var text = ReadTable(name);
        if (text is null)
        {
            CLog.Error("配置文件不存在" + name);
            S.CompletedTables++;
            return null;
        }
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var pieces = text.Split('^');
            for (var i = 0; i < pieces.Length - 1; i++)
            {
                var piece = pieces[i];
                if (piece.Length == 0)
                {
                    continue;
                }
                var key = CaretKey(piece);
                if (key.Length == 0)
                {
                    CLog.Error("配置文件" + name + " 中数据[" + piece + "]不合法");
                    continue;
                }
                rows.Add(key, piece);
            }
        }
        catch (ArgumentException ex)
        {
            Fail(name);
            throw new GameFrameException("Configuration table " + name + " lists a key twice: " + ex.Message, ex);
        }
        S.CompletedTables++;
        return rows;
    }

    /// <summary>
    /// Completes on the first frame on which every counted read has ended; fails with an error naming the tables
    /// whose reads failed since the last wait.
    /// </summary>
    public static Task waitLoadComplate()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (TryFinish(done))
        {
            return done.Task;
        }
        UpdateManager.Instance.StartCoroutine(WaitRoutine(done));
        return done.Task;
    }

    /// <summary>Forgets the bundle, the mode and the counters (the registry's relaunch and tests use it).</summary>
    internal static void Reset()
    {
        Session.Current.Set<Reads>(null);
    }

    private static IEnumerator WaitRoutine(TaskCompletionSource done)
    {
        while (!TryFinish(done))
        {
            yield return null;
        }
    }

    private static bool TryFinish(TaskCompletionSource done)
    {
        if (S.RequestedTables != S.CompletedTables + S.FailedTables.Count)
        {
            return false;
        }
        if (S.FailedTables.Count == 0)
        {
            done.TrySetResult();
            return true;
        }
        var names = string.Join(", ", S.FailedTables);
        S.FailedTables.Clear();
        S.RequestedTables = S.CompletedTables;
        done.TrySetException(new GameFrameException("Configuration tables failed to load: " + names + ". See the errors above; the configuration bundle must be loaded and its tables readable."));
        return true;
    }

    private static void FillCounted<TKey, T>(Dictionary<TKey, T> map, Func<string, List<T>> read) where TKey : notnull where T : BaseConfig
    {
        var name = typeof(T).Name;
        S.RequestedTables++;
        if (!HasSource())
        {
            Fail(name);
            return;
        }
        var text = ReadTable(name);
        if (text is null)
        {
            CLog.Error("配置文件不存在" + name);
            S.CompletedTables++;
            return;
        }
        List<T> rows;
        try
        {
            rows = read(text);
        }
        catch (GameFrameException ex)
        {
            CLog.Error(ex.Message);
            Fail(name);
            throw;
        }
        AddRows(map, rows, name);
        S.CompletedTables++;
    }

    /// <summary>Adds the rows under their keys (null rows skipped); a repeated key keeps the first row and logs "表[name]中有相同键(key)".</summary>
    internal static void AddRows<TKey, T>(Dictionary<TKey, T> map, IEnumerable<T> rows, string name) where TKey : notnull where T : BaseConfig
    {
        foreach (var row in rows)
        {
            if (row is null)
            {
                continue;
            }
            if (row.UniqueID is not TKey key)
            {
                CLog.Error("表[" + name + "] row key " + row.UniqueID + " is not a " + typeof(TKey).Name + "; the row is skipped.");
                continue;
            }
            if (!map.TryAdd(key, row))
            {
                CLog.Error(string.Format(CultureInfo.InvariantCulture, "表[{0}]中有相同键({1})", name, key));
            }
        }
    }

    private static bool HasSource()
    {
        if (S.ConfigRes is not null)
        {
            return true;
        }
        CLog.Error("ResourcesInfo为NULL");
        return false;
    }

    private static void Fail(string name) => S.FailedTables.Add(name);

    private static string? ReadTable(string name)
    {
        var source = S.ConfigRes!;
        var bundle = source.MyAssetBundle;
        return bundle is not null && bundle.Contains(name) ? source.LoadAsset<TextAsset>(name)?.Text : null;
    }

    private static string CaretKey(string piece)
    {
        var colon = piece.IndexOf(':');
        var comma = piece.IndexOf(',');
        if (colon < 0 || comma <= colon)
        {
            return string.Empty;
        }
        return piece[(colon + 1)..comma].Trim('"');
    }

    /// <summary>The configuration bundle, the read mode and the counts of the reads asked for, done and failed.</summary>
    private sealed class Reads
    {
        public ResourcesInfo? ConfigRes;
        public bool IsUserJsonUtility;
        public int RequestedTables;
        public int CompletedTables;
        public readonly List<string> FailedTables = new();
    }
}
