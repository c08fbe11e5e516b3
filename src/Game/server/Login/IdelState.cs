using GameFrame;

namespace CommonGameModule.Login;

/// <summary>Nothing under way; a connection check starts the login.</summary>
public sealed class IdelState : LoginStateBase
{
    protected internal override void OnEnter(IFsm<LoginProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        SubscribeEvent(LoginFSMEvent.GoCheckServerConnection, OnGoCheck);
    }

    protected internal override void OnLeave(IFsm<LoginProcedureBase> fsm, bool isShutdown)
    {
        UnsubscribeEvent(LoginFSMEvent.GoCheckServerConnection, OnGoCheck);
        base.OnLeave(fsm, isShutdown);
    }

    private void OnGoCheck(IFsm<LoginProcedureBase> fsm, object? sender, object? userData) => ChangeState<CheckServerConnection>(fsm);
}
