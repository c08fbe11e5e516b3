namespace GameFrame;

/// <summary>Named constants of the framework.</summary>
public static class GameConst
{
    public const string UserDataFileName = "UserData.txt";
    public const string MineGameMainScene = "MineGameMain";

    /// <summary>Seconds between two play-time reports of the native bridge.</summary>
    public const int ReportIntervalTimes = 30;

    public const string KeywordEncryption = "buildpackege";

    /// <summary>Key of the data-model files (a build setting; see <see cref="AppSetting.DataModelKey"/>).</summary>
    public static string DataModelKey => AppSetting.DataModelKey;

    /// <summary>Key of the resource list (a build setting; see <see cref="AppSetting.ResourceListKey"/>).</summary>
    public static string ResourceListKey => AppSetting.ResourceListKey;
}
