namespace GameFrame;

/// <summary>A coarse phase of the application: a state of the procedure machine, which logs entering and leaving.</summary>
public abstract class ProcedureBase : FsmState<IProcedureManager>
{
    protected internal override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        CLog.LogProcedure("Enter '" + GetType().FullName + "' procedure.");
    }

    protected internal override void OnLeave(IFsm<IProcedureManager> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        CLog.LogProcedure("Leave '" + GetType().FullName + "' procedure.");
    }
}
