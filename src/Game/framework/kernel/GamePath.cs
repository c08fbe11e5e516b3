using Engine.Platform;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// The folder tree of the game's data folder: "LocalFile/" with its log, user-data and assets-data folders, a
/// folder per game and, inside it, a folder per logged-in user. The data folder is the engine's persistent-data
/// folder (under the user's XDG data folder unless the host set another one).
/// </summary>
public sealed class GamePath
{
    /// <summary>Longest login user id that names a folder.</summary>
    public const int MaxUserIdLength = 64;

    private readonly string assetsDataPath;

    private GamePath()
    {
        var baseFolder = Application.PersistentDataPath + "/";
        RootPath = baseFolder + "LocalFile/";
        LogPath = RootPath + "Log/";
        UserDataPath = RootPath + "UserData/";
        assetsDataPath = RootPath + "AssetsData/";
        StreamingAssetsPath = Application.StreamingAssetsPath;
        FileManager.Instance.CheckDirection(RootPath);
        FileManager.Instance.CheckDirection(LogPath);
        FileManager.Instance.CheckDirection(UserDataPath);
        FileManager.Instance.CheckDirection(assetsDataPath);
        RefreshUserDataPaths();
    }

    /// <summary>The single instance; creating it builds the folder tree.</summary>
    public static GamePath Instance => Session.Current.GetOrAdd(static () => new GamePath());

    public string RootPath { get; }

    public string LogPath { get; }

    public string UserDataPath { get; }

    /// <summary>The shipped streaming folder.</summary>
    public string StreamingAssetsPath { get; }

    /// <summary>The running game's folder.</summary>
    public string MineGameDataBasePath { get; private set; } = string.Empty;

    /// <summary>The logged-in user's folder inside the game's folder; the game's folder while nobody is logged in.</summary>
    public string MineGameDataPath { get; private set; } = string.Empty;

    public string PatchMainfestPath { get; private set; } = string.Empty;

    public string PatchAseetsPath { get; private set; } = string.Empty;

    /// <summary>The platform folder of the bundles.</summary>
    public string PlatformFolder => AppSetting.PlatformName;

    /// <summary>
    /// Whether a login user id may name a folder: 1 to <see cref="MaxUserIdLength"/> letters, digits, '_' or '-',
    /// so that no id can reach outside the game's folder.
    /// </summary>
    public static bool IsSafeUserId(string? userId) =>
        !string.IsNullOrEmpty(userId)
        && userId.Length <= MaxUserIdLength
        && userId.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-');

    /// <summary>Recomputes the per-game paths for the current game and login user and creates their folders.</summary>
    public void FindMineGamePath()
    {
        RefreshUserDataPaths();
        FileManager.Instance.CheckDirection(MineGameDataPath);
        FileManager.Instance.CheckDirection(MineGameDataBasePath);
        PatchMainfestPath = assetsDataPath + AppSetting.MineGameName + "/";
        PatchAseetsPath = assetsDataPath + AppSetting.MineGameName + "/Data/";
        FileManager.Instance.CheckDirection(PatchMainfestPath);
        FileManager.Instance.CheckDirection(PatchAseetsPath);
    }

    /// <summary>Recomputes the game's folder and the user's folder; creates nothing.</summary>
    public void RefreshUserDataPaths()
    {
        MineGameDataBasePath = RootPath + AppSetting.MineGameName + "/";
        var userId = GlobalData.LoginUserID;
        if (string.IsNullOrEmpty(userId))
        {
            MineGameDataPath = MineGameDataBasePath;
        }
        else if (IsSafeUserId(userId))
        {
            MineGameDataPath = MineGameDataBasePath + userId + "/";
        }
        else
        {
            CLog.Error(RefusedUserId(userId) + " The game's folder is used until a valid user logs in.");
            MineGameDataPath = MineGameDataBasePath;
        }
    }

    /// <summary>Creates the folder of that user inside the game's folder when it is missing.</summary>
    public void CreateUserFolder(string userId)
    {
        if (string.IsNullOrEmpty(userId))
        {
            CLog.LogCode("创建用户文件夹失败，用户ID为空");
            return;
        }
        if (!IsSafeUserId(userId))
        {
            CLog.Error(RefusedUserId(userId) + " No folder was created.");
            return;
        }
        FileManager.Instance.CheckDirection(RootPath + AppSetting.MineGameName + "/" + userId + "/");
    }

    public string GetXcodeIosPath()
    {
        CLog.Warning("当前平台不是IOS，此方法返回null");
        return string.Empty;
    }

    /// <summary>Forgets the instance, so that the next <see cref="Instance"/> builds the tree under the current data folder.</summary>
    internal static void Reset() => Session.Current.Set<GamePath>(null);

    private static string RefusedUserId(string userId) =>
        "The login user id (" + userId.Length + " characters) cannot name a data folder: only 1 to " + MaxUserIdLength
        + " letters, digits, '_' or '-' are allowed.";
}
