using System.Reflection;
using Engine.Runtime;

namespace Engine.Platform;

/// <summary>
/// Facts about the running program and its folders. The persistent-data folder is the game's folder under the
/// user's XDG data folder unless the host configures another one; the streaming folder sits beside the executable.
/// What the host configures belongs to the run's session and is forgotten when it ends.
/// </summary>
public static class Application
{
    public const string LinuxPlatformName = "Linux";

    /// <summary>The product name the host's settings give; it names the data folder.</summary>
    public static string ProductName => HostSettings.Current.ProductName;

    public static string Platform => LinuxPlatformName;

    public static string Version
    {
        get => S.Version;
        set => S.Version = value;
    }

    /// <summary>Whether this is a development build (the host sets it from its build flavour or a flag).</summary>
    public static bool IsDebugBuild
    {
        get => S.IsDebugBuild;
        set => S.IsDebugBuild = value;
    }

    /// <summary>Folder for files that persist between runs; created on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = S.PersistentDataPath ?? DefaultDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
        set => S.PersistentDataPath = Path.GetFullPath(value);
    }

    /// <summary>Folder of the shipped, read-only content.</summary>
    public static string StreamingAssetsPath
    {
        get => S.StreamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        set => S.StreamingAssetsPath = Path.GetFullPath(value);
    }

    /// <summary>The system language as an English name ("English", "Chinese", ...).</summary>
    public static string SystemLanguage => System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName switch
    {
        "zh" => "Chinese",
        "ja" => "Japanese",
        "ko" => "Korean",
        "de" => "German",
        "fr" => "French",
        "es" => "Spanish",
        "pt" => "Portuguese",
        "ru" => "Russian",
        "it" => "Italian",
        "th" => "Thai",
        "vi" => "Vietnamese",
        "id" => "Indonesian",
        "ms" => "Malay",
        "ar" => "Arabic",
        "tr" => "Turkish",
        _ => "English",
    };

    public static bool IsFocused => !World.HasCurrent || World.Current.HasFocus;

    /// <summary>Ends the program after the current frame.</summary>
    public static void Quit() => World.Current.Quit();

    /// <summary>The default data folder: $XDG_DATA_HOME/ProductName, or ~/.local/share/ProductName.</summary>
    public static string DefaultDataPath() => Path.Combine(UserFolders.Resolve("XDG_DATA_HOME", ".local", "share"), ProductName);

    private static State S => Session.Current.Get<State>();

    private sealed class State
    {
        public string? PersistentDataPath;
        public string? StreamingAssetsPath;
        public string Version = Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";
        public bool IsDebugBuild;
    }
}
