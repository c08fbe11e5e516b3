namespace QRVSDK;

/// <summary>Focus hooks of a level's analytics run. The level run is timed by the report manager, so they do nothing.</summary>
public static class GameLevelReport
{
    public static void Pause()
    {
    }

    public static void Continue()
    {
    }
}
