namespace GameModule.Game;

/// <summary>The events of the game state machine.</summary>
public enum GameFSMEvent
{
    GoGamePrepare = 1,
    GoGameStar = 2,
    GoGamePlay = 3,
    GoGameWinAni = 4,
    GoGameExit = 5,
}
