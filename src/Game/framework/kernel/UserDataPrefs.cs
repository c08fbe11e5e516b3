using System.Globalization;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The player's small persistent settings and counters, kept in memory and saved as JSON to "UserData.txt" in the
/// user-data folder. Setters change memory only; <see cref="OnSave"/> writes the file (to a temporary file first,
/// then moved over the old one). A file that cannot be read is kept aside under a new name before anything can
/// overwrite it, and the game goes on with default values.
/// </summary>
public static class UserDataPrefs
{
    private static Store S => Session.Current.Get<Store>();

    internal static string FilePath => GamePath.Instance.UserDataPath + GameConst.UserDataFileName;

    /// <summary>Creates the store and loads the file; a second call only logs.</summary>
    public static void OnInit()
    {
        var store = S;
        if (store.Initialised)
        {
            CLog.LogCode("UserDataPrefs已经初始化");
            return;
        }
        store.Initialised = true;
        store.Variables = new Dictionary<string, UserVariable>();
        Load(FilePath);
    }

    /// <summary>Writes every variable to the file; nothing before <see cref="OnInit"/>. A failed write reaches the caller.</summary>
    public static void OnSave()
    {
        var store = S;
        if (store.Variables is null)
        {
            return;
        }
        if (store.SaveRefusal is not null)
        {
            CLog.Error(store.SaveRefusal);
            return;
        }
        var data = new UserData { UserDataList = store.Variables.Values.ToList() };
        FileManager.Instance.SaveFile(FilePath, Json.ToJson(data), true);
    }

    /// <summary>Saves; a failure is reported once per run in the log and does not stop the caller.</summary>
    public static void SaveOrReport() => SaveFailureLog.Run(GameConst.UserDataFileName, OnSave);

    public static void SetFloat(string key, float value) => Set(key, v => v.FloatVar = value, () => UserVariable.BuildVariable(key, value));

    public static void SetInt(string key, int value) => Set(key, v => v.IntVar = value, () => UserVariable.BuildVariable(key, value));

    public static void SetString(string key, string? value)
    {
        if (value is not null)
        {
            Set(key, v => v.StrVar = value, () => UserVariable.BuildVariable(key, value));
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f) => Find(key) is { } v ? v.FloatVar : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) => Find(key) is { } v ? v.IntVar : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Find(key)?.StrVar ?? defaultValue;

    public static bool HasKey(string key) => Find(key) is not null;

    public static void DeleteKey(string key) => S.Variables?.Remove(key);

    public static void DeleteAll() => S.Variables?.Clear();

    /// <summary>Forgets the store, as at the start of a process.</summary>
    internal static void Reset()
    {
        Session.Current.Set<Store>(null);
    }

    private static UserVariable? Find(string key) =>
        S.Variables is { } variables && !string.IsNullOrEmpty(key) && variables.TryGetValue(key, out var v) ? v : null;

    private static void Set(string key, Action<UserVariable> setSlot, Func<UserVariable> build)
    {
        var variables = S.Variables;
        if (variables is null || string.IsNullOrEmpty(key))
        {
            return;
        }
        if (variables.TryGetValue(key, out var variable))
        {
            setSlot(variable);
        }
        else
        {
            variables[key] = build();
        }
    }

    private static void Load(string path)
    {
        if (!FileManager.Instance.IsFileExists(path))
        {
            return;
        }
        UserData? data;
        string? problem;
        try
        {
            var text = FileManager.Instance.ReadFileText(path, true);
            data = Json.ToObject<UserData>(text);
            problem = data?.UserDataList is null ? "it holds no user-data record"
                : !EndsComplete(text) ? "it ends before its record is complete"
                : null;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            data = null;
            problem = ex.Message;
        }
        if (problem is not null)
        {
            KeepAside(path, problem);
            return;
        }
        foreach (var variable in data!.UserDataList!)
        {
            if (variable is not null && !string.IsNullOrEmpty(variable.Key))
            {
                S.Variables![variable.Key] = variable;
            }
        }
    }

    /// <summary>Moves an unreadable file out of the way; when that fails, saving stays off so that it is never overwritten.</summary>
    private static void KeepAside(string path, string problem)
    {
        var aside = FreeAsideName(path);
        try
        {
            FileManager.Instance.MoveFile(path, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var refusal = "The user data is not saved in this run: " + path + " could not be read (" + problem
                + ") nor kept aside (" + ex.Message + "), and saving would overwrite it. Move or repair that file, then restart the game.";
            S.SaveRefusal = refusal;
            CLog.Error(refusal);
            return;
        }
        CLog.Error("The user data file " + path + " could not be read (" + problem + "). It was kept as " + aside
            + " and the game starts with default settings; repair that file and put it back as " + GameConst.UserDataFileName
            + " to restore them.");
    }

    /// <summary>
    /// Whether every bracket opened outside a text is closed by the end; the reader takes a cut-off file for the
    /// part before the cut, which must not pass for the whole store.
    /// </summary>
    private static bool EndsComplete(string text)
    {
        var depth = 0;
        var inText = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inText)
            {
                if (c == '\\')
                {
                    i++;
                }
                else if (c == '"')
                {
                    inText = false;
                }
                continue;
            }
            switch (c)
            {
                case '"':
                    inText = true;
                    break;
                case '{' or '[':
                    depth++;
                    break;
                case '}' or ']':
                    depth--;
                    break;
            }
        }
        return depth == 0 && !inText;
    }

    private static string FreeAsideName(string path)
    {
        var stamp = WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".broken-" + stamp;
        for (var n = 2; FileManager.Instance.IsFileExists(aside); n++)
        {
            aside = path + ".broken-" + stamp + "-" + n;
        }
        return aside;
    }

    /// <summary>The variables in memory, whether they were loaded, and why saving is refused when it is.</summary>
    private sealed class Store
    {
        public Dictionary<string, UserVariable>? Variables;
        public bool Initialised;
        public string? SaveRefusal;
    }
}
