using System.Globalization;
using Engine.Platform;
using GameFrame;

namespace Game.Tests.Settings;

/// <summary>
/// The child side of the crash test: started as <c>dotnet exec Game.Tests.dll --user-data-save-loop FOLDER</c>, it
/// loads the user data from FOLDER and saves a new, self-checking state in a loop until it is killed, printing
/// "saved N" after each save has returned.
/// </summary>
public static class UserDataSaveLoop
{
    public const string Argument = "--user-data-save-loop";
    public const string PayloadKey = "Payload";

    private static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(60);

    /// <summary>A text that belongs to one state only, long enough that writing it takes a while.</summary>
    public static string Payload(int state) => string.Concat(Enumerable.Repeat(state.ToString("D8", CultureInfo.InvariantCulture) + ";", 4000));

    public static int Run(string dataFolder)
    {
        Log.ConsoleEnabled = false;
        Application.PersistentDataPath = dataFolder;
        UserDataPrefs.OnInit();
        var state = GlobalData.CommonGold;
        Console.WriteLine("ready " + state);
        var deadline = DateTime.UtcNow + LongestRun;
        while (DateTime.UtcNow < deadline)
        {
            state++;
            GlobalData.CommonGold = state;
            UserDataPrefs.SetString(PayloadKey, Payload(state));
            GlobalData.Day = state;
            UserDataPrefs.OnSave();
            Console.WriteLine("saved " + state);
        }
        return 0;
    }
}
