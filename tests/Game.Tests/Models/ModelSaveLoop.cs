using System.Globalization;
using Engine.Platform;
using Game.Tests.Models.Support;
using GameFrame;

namespace Game.Tests.Models;

/// <summary>
/// The child side of the model crash test: started as <c>dotnet exec Game.Tests.dll --model-save-loop FOLDER</c>,
/// it loads the test game's data models from FOLDER and saves a new, self-checking state of two of them in a loop
/// until it is killed, printing "saved N" after both saves have returned.
/// </summary>
public static class ModelSaveLoop
{
    public const string Argument = "--model-save-loop";

    private static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(60);

    /// <summary>A text that belongs to one state only, long enough that writing it takes a while.</summary>
    public static string Payload(int state) => string.Concat(Enumerable.Repeat(state.ToString("D8", CultureInfo.InvariantCulture) + ";", 4000));

    public static int Run(string dataFolder)
    {
        Log.ConsoleEnabled = false;
        Application.PersistentDataPath = dataFolder;
        AppSetting.MineGameName = ModelState.GameName;
        UserDataPrefs.OnInit();
        GamePath.Instance.FindMineGamePath();
        DataManagerPool.Instance.OnInit();
        var coins = DataManagerPool.Instance.GetModel<CoinModel>()!;
        var levels = DataManagerPool.Instance.GetModel<LevelModel>()!;
        var state = coins.State.coins;
        Console.WriteLine("ready " + state);
        var deadline = DateTime.UtcNow + LongestRun;
        while (DateTime.UtcNow < deadline)
        {
            state++;
            foreach (var model in new CoinModelBase[] { coins, levels })
            {
                model.State.coins = state;
                model.State.note = Payload(state);
                model.OnSave();
            }
            Console.WriteLine("saved " + state);
        }
        return 0;
    }
}
