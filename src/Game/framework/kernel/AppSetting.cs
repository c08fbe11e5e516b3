using System.Collections;
using Engine.Networking;
using Engine.Platform;

namespace GameFrame;

/// <summary>
/// Process-wide application settings: the running game and its play mode, the platform and release mode, the
/// streaming and persistent paths, and the project setting file. The two cipher keys are settings so that a build
/// or a host can replace them; their defaults are the keys the shipped files were written with.
/// </summary>
public static class AppSetting
{
    public const int GameFrameRate = 60;
    public const string ExtName = ".unity3d";
    public const string UIAtlasDir = "UIAtlas/";
    public const string ConfigBundleDir = "Data/Config/";
    public const string FGUIBundleDir = "FGUI/";
    public const string ABFiles = "ABFiles.txt";
    public const string VersionFile = "Version.txt";
    public const string BusinessModuleDir = "Script/UI/";
    public const string BundleResDir = "Assets/GameRes/BundleRes/";
    public const string BundleArtResDir = "Assets/GameRes/ArtRes/";

    public const string DefaultResourceListKey = "KoraLumi";
    public const string DefaultDataModelKey = "kemPal";

    /// <summary>The environment variable that gives the key of the stored login user, when set.</summary>
    public const string LoginRecordKeyVariable = "TRELLON_LOGIN_RECORD_KEY";

    private const string ProjectSettingFile = "/ProjectSetting.json";

    private static string? mineGameName;
    private static bool projectSettingLoaded;

    /// <summary>Layout flags owned by the window framework.</summary>
    public static bool IsPortrait { get; set; }

    public static bool IsBangs { get; set; }

    public static float BangsPixel { get; set; }

    public static bool isHeightCtrWidthFixedWidth { get; set; } = true;

    /// <summary>The running game's name; while unset, the name of the folder that holds the application data folder.</summary>
    public static string MineGameName
    {
        get => mineGameName ?? GameNameOf(ApplicationDataFolder);
        set => mineGameName = value;
    }

    public static MineGameModel mineGameModel { get; set; } = MineGameModel.None;

    public static string mineGameModelName { get; set; } = "None";

    public static bool IsVersionPackage { get; set; }

    /// <summary>When set, calls into the native layer are skipped.</summary>
    public static bool IsIgnoreSDK { get; set; }

    public static EPlatformType EPlatformType { get; set; } = EPlatformType.SDK_Test;

    /// <summary>Asset bundles are in release form; the resource list is then read enciphered.</summary>
    public static bool IsReleaseAB { get; set; }

    /// <summary>The project setting, once <see cref="LoadProjectSetting"/> found it.</summary>
    public static ProjectSetting? PSetting { get; set; }

    public static string appBuildTestApkVer { get; set; } = string.Empty;

    public static List<string> BundleArtResFolders { get; } = new() { "Textures", "Prefabs", "Materials" };

    /// <summary>Key of the resource list, the keyword table and enciphered bundles.</summary>
    public static string ResourceListKey { get; set; } = DefaultResourceListKey;

    /// <summary>
    /// Key of the stored login user: the environment variable <see cref="LoginRecordKeyVariable"/> when set, else the
    /// historical value, the resource-list key's default, so files written before stay readable.
    /// </summary>
    public static string LoginRecordKey { get; set; } = KeyFromEnvironment(LoginRecordKeyVariable, DefaultResourceListKey);

    /// <summary>Key of the data-model files.</summary>
    public static string DataModelKey { get; set; } = DefaultDataModelKey;

    /// <summary>The asset-bundle platform folder name.</summary>
    public static string PlatformName => AssetBundles.Utility.GetPlatformName() ?? string.Empty;

    public static string PersistentDataPath => Application.PersistentDataPath + "/" + PlatformName + "/";

    public static string PersistentDataURL => "file:///" + PersistentDataPath;

    /// <summary>The application data folder (the install folder) with a closing slash.</summary>
    public static string DataPath => ApplicationDataFolder + "/";

    /// <summary>The running game's bundle folder in the shipped streaming folder.</summary>
    public static string StreamingAssetsPath =>
        Application.StreamingAssetsPath + "/" + PlatformName + "/" + KeywordEncryption.GetValue(MineGameName) + "/";

    public static string StreamingAssetsURL => StreamingAssetsPath;

    public static string ABStreamingAssetsPath => StreamingAssetsPath;

    /// <summary>The build-side bundle output folder, with forward slashes.</summary>
    public static string ExportResBaseDir => Path.GetFullPath("ProtoConfig/Product/AssetBundles/").Replace('\\', '/');

    /// <summary>The application data folder without a closing slash.</summary>
    internal static string ApplicationDataFolder => AppContext.BaseDirectory.TrimEnd('/', '\\');

    /// <summary>The value of the environment variable when it is set and not empty, else the fallback.</summary>
    internal static string KeyFromEnvironment(string variable, string fallback) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } key ? key : fallback;

    /// <summary>
    /// Reads "ProjectSetting.json" from the shipped streaming folder once per process; a missing or unreadable file
    /// leaves <see cref="PSetting"/> unset and is not tried again.
    /// </summary>
    public static IEnumerator LoadProjectSetting()
    {
        if (projectSettingLoaded)
        {
            yield break;
        }
        var path = Application.StreamingAssetsPath + ProjectSettingFile;
        CLog.LogCode("加载工程配置表=" + path);
        string text;
        using (var request = WebRequest.Get(path))
        {
            request.Send();
            while (!request.IsDone)
            {
                yield return null;
            }
            projectSettingLoaded = true;
            if (request.Result != WebRequestResult.Success)
            {
                CLog.Warning("未加载成功工程配置表，如不需要请忽略");
                CLog.Warning(request.Error);
                yield break;
            }
            text = ((BufferDownloadHandler)request.DownloadHandler!).Text;
        }
        if (!ProjectSetting.TryParse(text, out var setting, out var parseError))
        {
            CLog.Warning("未加载成功工程配置表，如不需要请忽略");
            Engine.Platform.Log.Warning(path + " is not a project setting (" + parseError + "); the built-in language defaults are used. Fix the file or remove it.");
            yield break;
        }
        PSetting = setting;
        CLog.LogCode("加载工程配置表成功" + text);
    }

    /// <summary>The game name a data folder gives: its second-to-last piece between slashes.</summary>
    internal static string GameNameOf(string dataFolder)
    {
        var pieces = dataFolder.Split('/');
        return pieces.Length >= 2 ? pieces[^2] : string.Empty;
    }

    /// <summary>Forgets the game name and the project setting, as at the start of a process.</summary>
    internal static void Reset()
    {
        mineGameName = null;
        projectSettingLoaded = false;
        PSetting = null;
    }
}
