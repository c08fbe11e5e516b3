using System.Collections;
using Engine.Networking;
using Engine.Platform;
using Engine.Runtime;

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

    private static Settings S => Session.Current.Get<Settings>();

    /// <summary>Layout flags owned by the window framework.</summary>
    public static bool IsPortrait
    {
        get => S.IsPortrait;
        set => S.IsPortrait = value;
    }

    public static bool IsBangs
    {
        get => S.IsBangs;
        set => S.IsBangs = value;
    }

    public static float BangsPixel
    {
        get => S.BangsPixel;
        set => S.BangsPixel = value;
    }

    public static bool isHeightCtrWidthFixedWidth
    {
        get => S.isHeightCtrWidthFixedWidth;
        set => S.isHeightCtrWidthFixedWidth = value;
    }

    /// <summary>The running game's name; while unset, the name of the folder that holds the application data folder.</summary>
    public static string MineGameName
    {
        get => S.MineGameName ?? GameNameOf(ApplicationDataFolder);
        set => S.MineGameName = value;
    }

    public static MineGameModel mineGameModel
    {
        get => S.mineGameModel;
        set => S.mineGameModel = value;
    }

    public static string mineGameModelName
    {
        get => S.mineGameModelName;
        set => S.mineGameModelName = value;
    }

    public static bool IsVersionPackage
    {
        get => S.IsVersionPackage;
        set => S.IsVersionPackage = value;
    }

    /// <summary>When set, calls into the native layer are skipped.</summary>
    public static bool IsIgnoreSDK
    {
        get => S.IsIgnoreSDK;
        set => S.IsIgnoreSDK = value;
    }

    public static EPlatformType EPlatformType
    {
        get => S.EPlatformType;
        set => S.EPlatformType = value;
    }

    /// <summary>Asset bundles are in release form; the resource list is then read enciphered.</summary>
    public static bool IsReleaseAB
    {
        get => S.IsReleaseAB;
        set => S.IsReleaseAB = value;
    }

    /// <summary>The project setting, once <see cref="LoadProjectSetting"/> found it.</summary>
    public static ProjectSetting? PSetting
    {
        get => S.PSetting;
        set => S.PSetting = value;
    }

    public static string appBuildTestApkVer
    {
        get => S.appBuildTestApkVer;
        set => S.appBuildTestApkVer = value;
    }

    public static List<string> BundleArtResFolders => S.BundleArtResFolders;

    /// <summary>Key of the resource list, the keyword table and enciphered bundles.</summary>
    public static string ResourceListKey
    {
        get => S.ResourceListKey;
        set => S.ResourceListKey = value;
    }

    /// <summary>
    /// Key of the stored login user: the environment variable <see cref="LoginRecordKeyVariable"/> when set, else the
    /// historical value, the resource-list key's default, so files written before stay readable.
    /// </summary>
    public static string LoginRecordKey
    {
        get => S.LoginRecordKey;
        set => S.LoginRecordKey = value;
    }

    /// <summary>Key of the data-model files.</summary>
    public static string DataModelKey
    {
        get => S.DataModelKey;
        set => S.DataModelKey = value;
    }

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
        if (S.ProjectSettingLoaded)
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
            S.ProjectSettingLoaded = true;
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
        var settings = S;
        settings.MineGameName = null;
        settings.ProjectSettingLoaded = false;
        settings.PSetting = null;
    }

    /// <summary>The settings of one run, as a new process starts with them.</summary>
    private sealed class Settings
    {
        public string? MineGameName;
        public bool ProjectSettingLoaded;
        public bool IsPortrait;
        public bool IsBangs;
        public float BangsPixel;
        public bool isHeightCtrWidthFixedWidth = true;
        public MineGameModel mineGameModel = MineGameModel.None;
        public string mineGameModelName = "None";
        public bool IsVersionPackage;
        public bool IsIgnoreSDK;
        public EPlatformType EPlatformType = EPlatformType.SDK_Test;
        public bool IsReleaseAB;
        public ProjectSetting? PSetting;
        public string appBuildTestApkVer = string.Empty;
        public string ResourceListKey = DefaultResourceListKey;
        public string LoginRecordKey = KeyFromEnvironment(LoginRecordKeyVariable, DefaultResourceListKey);
        public string DataModelKey = DefaultDataModelKey;
        public readonly List<string> BundleArtResFolders = new() { "Textures", "Prefabs", "Materials" };
    }
}
