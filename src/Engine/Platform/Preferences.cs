using Engine.Runtime;

namespace Engine.Platform;

/// <summary>
/// Key-value preferences: strings, integers and floats kept in memory and stored in one file,
/// <see cref="FileName"/> in the persistent-data folder. The file is read on first use; <see cref="Save"/> writes it
/// (through a temporary file that then replaces the old one, so a crash never leaves half a file), and the world
/// saves changed values when it shuts down. A corrupted or unreadable file is kept aside under a new name, the
/// defaults are used, and one log line says so. Reading a key stored with another type gives the default.
/// The values read belong to the run's session. Safe to call from any thread.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";


    /// <summary>Where the preferences are stored.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static string GetString(string key, string defaultValue = "")
    {
        var loaded = Loaded;
        lock (loaded)
        {
            return loaded.Store.TryGet(key, PreferenceKind.String, out var value) ? value.Text! : defaultValue;
        }
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var loaded = Loaded;
        lock (loaded)
        {
            loaded.Store.Set(key, PreferenceValue.Of(value));
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        var loaded = Loaded;
        lock (loaded)
        {
            return loaded.Store.TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;
        }
    }

    public static void SetInt(string key, int value)
    {
        var loaded = Loaded;
        lock (loaded)
        {
            loaded.Store.Set(key, PreferenceValue.Of(value));
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        var loaded = Loaded;
        lock (loaded)
        {
            return loaded.Store.TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;
        }
    }

    public static void SetFloat(string key, float value)
    {
        var loaded = Loaded;
        lock (loaded)
        {
            loaded.Store.Set(key, PreferenceValue.Of(value));
        }
    }

    public static bool HasKey(string key)
    {
        var loaded = Loaded;
        lock (loaded)
        {
            return loaded.Store.Has(key);
        }
    }

    public static void DeleteKey(string key)
    {
        var loaded = Loaded;
        lock (loaded)
        {
            loaded.Store.Delete(key);
        }
    }

    public static void DeleteAll()
    {
        var loaded = Loaded;
        lock (loaded)
        {
            loaded.Store.DeleteAll();
        }
    }

    /// <summary>Writes every value to the file now; false (with a logged reason) when the file cannot be written.</summary>
    public static bool Save()
    {
        var loaded = Loaded;
        lock (loaded)
        {
            return loaded.Store.Save();
        }
    }

    /// <summary>Forgets the values in memory; the next call reads the file again (from the data folder configured then).</summary>
    public static void Reload()
    {
        var loaded = Loaded;
        lock (loaded)
        {
            loaded.Forget();
        }
    }

    /// <summary>Saves when something changed since the file was read or last written.</summary>
    internal static void SaveIfChanged()
    {
        var loaded = Loaded;
        lock (loaded)
        {
            loaded.SaveIfChanged();
        }
    }

    private static LoadedPreferences Loaded => Session.Current.Get<LoadedPreferences>();

    /// <summary>The run's preferences as read from the file, read on first use; lock it around every use.</summary>
    private sealed class LoadedPreferences
    {
        private PreferenceStore? store;

        public PreferenceStore Store => store ??= PreferenceStore.Load(FilePath);

        public void Forget() => store = null;

        public void SaveIfChanged()
        {
            if (store is { IsDirty: true })
            {
                store.Save();
            }
        }
    }
}
