using Engine.Core;
using Engine.Toolkit;
using GameFrame;

namespace Trellon;

/// <summary>
/// The game controller as the level's pieces see it: the level model, whether the player holds a piece, the
/// level's character controller, and the outcome of the level. A level is decided once: the first win or loss
/// blocks the stage's input and plays the end animation; later reports are ignored until the next level begins.
/// </summary>
public sealed partial class GameControl
{
    private static GameControl? instance;

    public static GameControl I => instance ??= new GameControl();

    public LevelCharacterController? characterController;

    public GameModel? gameModel;

    /// <summary>True while the player holds a piece of the level.</summary>
    public bool OnInputOrAnimation;

    /// <summary>The decided outcome of the level being played (true a win), none while it is open.</summary>
    public bool? levelOutcome;

    /// <summary>Takes the level model from the data-model pool.</summary>
    public void OnInit() => gameModel = DataManagerPool.Instance.GetModel<GameModel>();

    public void AddCharacterCtrl(LevelCharacterController controller) => characterController = controller;

    /// <summary>Opens a new level: its outcome is undecided again.</summary>
    public void BeginLevel() => levelOutcome = null;

    public void GameWin() => Decide(true);

    public void GameFail() => Decide(false);

    private void Decide(bool win)
    {
        CLog.Log(win ? "GameWin " : "GameFail ", levelOutcome?.ToString() ?? "open");
        if (levelOutcome.HasValue)
        {
            return;
        }
        levelOutcome = win;
        Stage.Instance.TouchBlocked = true;
        if (EngineObject.IsAlive(characterController))
        {
            if (win)
            {
                characterController!.GameSuccess();
            }
            else
            {
                characterController!.GameFail();
            }
        }
        else
        {
            LevelCharacterController.ScheduleSettlement(win);
        }
    }
}
