namespace Trellon;

/// <summary>The game's own message names beside the framework's.</summary>
public static class GlobalEventType
{
    public const string GamePause = "GamePause";
    public const string GlobalAddEvent = "GlobalAddEvent";
}
