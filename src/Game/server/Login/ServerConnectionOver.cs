/*
 * Waits without a time-out for either of two events, which share one handler leading to LoginSDK.
 * The handler does not pass on which event came: LoginSDK reads Owner.SdkLoginType, so that must
 * be set before the event is raised.
 */
using GameFrame;

namespace CommonGameModule.Login;

/// <summary>The server answers; a login or an account switch may start.</summary>
public sealed class ServerConnectionOver : LoginStateBase
{
    protected internal override void OnEnter(IFsm<LoginProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        SubscribeEvent(LoginFSMEvent.GoLoginSdk, OnGoLogin);
        SubscribeEvent(LoginFSMEvent.GoCutoverLogin, OnGoLogin);
    }

    protected internal override void OnLeave(IFsm<LoginProcedureBase> fsm, bool isShutdown)
    {
        UnsubscribeEvent(LoginFSMEvent.GoLoginSdk, OnGoLogin);
        UnsubscribeEvent(LoginFSMEvent.GoCutoverLogin, OnGoLogin);
        base.OnLeave(fsm, isShutdown);
    }

    private void OnGoLogin(IFsm<LoginProcedureBase> fsm, object? sender, object? userData) => ChangeState<LoginSDK>(fsm);
}
