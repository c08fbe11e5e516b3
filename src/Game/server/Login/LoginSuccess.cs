/*
 * Entry reports the success to the owner, and the state then rests with no time-out code, so it
 * lasts until an event moves it: GoCutoverLogin to LoginSDK, LoginOut to IdelState.
 */
using GameFrame;

namespace CommonGameModule.Login;

/// <summary>The player is logged in; an account switch or a logout leaves this state.</summary>
public sealed class LoginSuccess : LoginStateBase
{
    protected internal override void OnEnter(IFsm<LoginProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        SubscribeEvent(LoginFSMEvent.GoCutoverLogin, OnGoCutoverLogin);
        SubscribeEvent(LoginFSMEvent.LoginOut, OnLoginOut);
        // Called last, so both handlers already listen if the owner reacts during the call.
        Owner.LoginSuccess();
    }

    protected internal override void OnLeave(IFsm<LoginProcedureBase> fsm, bool isShutdown)
    {
        UnsubscribeEvent(LoginFSMEvent.GoCutoverLogin, OnGoCutoverLogin);
        UnsubscribeEvent(LoginFSMEvent.LoginOut, OnLoginOut);
        base.OnLeave(fsm, isShutdown);
    }

    private void OnGoCutoverLogin(IFsm<LoginProcedureBase> fsm, object? sender, object? userData) => ChangeState<LoginSDK>(fsm);

    private void OnLoginOut(IFsm<LoginProcedureBase> fsm, object? sender, object? userData) => ChangeState<IdelState>(fsm);
}
