/*
 * Holds the transitions that the concrete states share: each state subscribes in OnInit the
 * handlers for the events it accepts and unsubscribes them in OnDestroy. Data sent with an event
 * is put on the machine's owner before the state changes, so the next state can read it on entry.
 */
using GameFrame;

namespace GameModule.Game;

/// <summary>Base of the states of the game state machine, with the transition handlers the states subscribe.</summary>
public abstract class GameStateBase : FsmState<GameProcedureBase>
{
    public IFsm<GameProcedureBase>? m_ProcedureOwner;
    public int LoginTimeOut = 30;
    public float timer;

    protected internal override void OnInit(IFsm<GameProcedureBase> fsm)
    {
        base.OnInit(fsm);
        m_ProcedureOwner = fsm;
    }

    protected void GoGamePrepareState(IFsm<GameProcedureBase> fsm, object? sender, object? userData) =>
        ChangeState<GamePrepareState>(fsm);

    protected virtual void GoGameLoadAndStar(IFsm<GameProcedureBase> fsm, object? sender, object? userData)
    {
        // User data of another type, or none, leaves gameLoad null.
        fsm.Owner.gameLoad = userData as GameLoadData;
        ChangeState<GameLoadAndStar>(fsm);
    }

    protected void GoGamePlayState(IFsm<GameProcedureBase> fsm, object? sender, object? userData) =>
        ChangeState<GamePlayState>(fsm);

    protected void GoGameEixtState(IFsm<GameProcedureBase> fsm, object? sender, object? userData) =>
        ChangeState<GameExitState>(fsm);

    protected void GoGameWinAniState(IFsm<GameProcedureBase> fsm, object? sender, object? userData)
    {
        // Only boxed true is a win: an event fired without user data passes null and so counts as
        // a loss.
        fsm.Owner.gameWin = userData is true;
        ChangeState<GameWinAniState>(fsm);
    }
}
