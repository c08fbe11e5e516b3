using GameFrame;
using GameFrame.GameData;

namespace CommonGameModule.Login;

/// <summary>Synchronises the account data of the logged-in user by version.</summary>
public sealed class LoginSynData : LoginStateBase
{
    protected override LoginFailCode? TimeOutCode => LoginFailCode.SynData;

    protected internal override void OnEnter(IFsm<LoginProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        MsgDispatcher.AddEventListener(GlobalEventType.LoginSynDataOver, OnSynDataOver);
        GameDataVersionMgr.Instance.UserLogin(Owner.Uid, Owner.IsNewDevice, false);
    }

    /// <summary>Leaving before the end (a time-out, a log-out) gives the synchronisation up.</summary>
    protected internal override void OnLeave(IFsm<LoginProcedureBase> fsm, bool isShutdown)
    {
        MsgDispatcher.RemoveEventListener(GlobalEventType.LoginSynDataOver, OnSynDataOver);
        GameDataVersionMgr.Instance.StopSynData();
        base.OnLeave(fsm, isShutdown);
    }

    private void OnSynDataOver(object?[]? args) => ChangeState<LoginSuccess>(Machine);
}
