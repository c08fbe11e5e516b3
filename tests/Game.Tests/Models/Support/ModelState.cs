using Engine.Platform;
using Game.Tests.Support;
using GameFrame;
using GameFrame.GameData;

namespace Game.Tests.Models.Support;

/// <summary>
/// A fresh data folder, the models' game as the running game, no login, and a headless world for the
/// data-service client; everything is put back afterwards.
/// </summary>
public sealed class ModelState : IDisposable
{
    public const string GameName = "ModelGame";

    public ModelState()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "models-" + Guid.NewGuid().ToString("N"));
        Application.PersistentDataPath = DataFolder;
        World = new TestWorld();
        ResetData();
        AppSetting.MineGameName = GameName;
        UserDataPrefs.OnInit();
        GamePath.Instance.FindMineGamePath();
        Log = new LogCapture();
    }

    public string DataFolder { get; }

    public TestWorld World { get; }

    public LogCapture Log { get; }

    public static DataManagerPool Pool => DataManagerPool.Instance;

    /// <summary>Logs in as that user, so that synchronised models live in the user's folder.</summary>
    public static void LogIn(string userId, AccountType account)
    {
        GlobalData.LoginUserID = userId;
        GamePath.Instance.FindMineGamePath();
        ILoginProcedure.accountType = account;
    }

    public static string ModelFile<T>(bool perUser = true) => LocalDataFile.GetPath(typeof(T).Name, perUser);

    public void Dispose()
    {
        Log.Dispose();
        World.Dispose();
        ResetData();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, true);
        }
    }

    private static void ResetData()
    {
        ILoginProcedure.accountType = AccountType.None;
        ILoginProcedure.IsLoginInvalid = 0;
        DataManagerPool.Instance.GetModelTable()?.Clear();
        LocalDataFile.ResetRefusals();
        UserDataPrefs.Reset();
        GamePath.Reset();
        TestModels.Reset();
        AppSetting.Reset();
    }
}
