/*
 * Entered from ProcedureStarGame once leaving is requested, it saves the user data first and only
 * then sends ExitGame, so listeners that act on the message find the save already attempted.
 */
using GameFrame;

namespace Trellon;

/// <summary>Leaves the game: saves the user data and sends "ExitGame".</summary>
public sealed class ProcedureExitGame : ProcedureBase
{
    public IFsm<IProcedureManager>? m_ProcedureOwner;

    protected internal override void OnInit(IFsm<IProcedureManager> fsm)
    {
        base.OnInit(fsm);
        m_ProcedureOwner = fsm;
    }

    protected internal override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        UserDataPrefs.SaveOrReport();
        MsgDispatcher.SendMessage(GameFrame.GlobalEventType.ExitGame);
    }
}
