using GameFrame;

namespace GameModule.Game;

/// <summary>The owner of the game state machine: the machine, the last level start's data and the last outcome.</summary>
public abstract class GameProcedureBase : IGameProcedure
{
    public FsmManager? m_FsmManager;
    public IFsm<GameProcedureBase>? m_Fsm;
    public GameLoadData? gameLoad;
    public bool gameWin;
}
