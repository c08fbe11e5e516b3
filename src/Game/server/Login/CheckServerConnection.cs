using GameFrame;
using QRVSDK;

namespace CommonGameModule.Login;

/// <summary>Asks the data server for its time; its answer proves that the server can be reached.</summary>
public sealed class CheckServerConnection : LoginStateBase
{
    protected override LoginFailCode? TimeOutCode => LoginFailCode.ServerConnection;

    protected internal override void OnEnter(IFsm<LoginProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        MsgDispatcher.AddEventListener(GlobalEventType.ReceiveServerTime, OnReceiveServerTime);
        if (SDKToolManager.Instance.GetNetworkingStateStatic() != 0)
        {
            HttpManager.Instance.RequestServerTime();
            return;
        }
        CLog.Log("Login:App没网");
        FireLoginError(LoginFailCode.ServerConnection);
    }

    protected internal override void OnLeave(IFsm<LoginProcedureBase> fsm, bool isShutdown)
    {
        MsgDispatcher.RemoveEventListener(GlobalEventType.ReceiveServerTime, OnReceiveServerTime);
        base.OnLeave(fsm, isShutdown);
    }

    private void OnReceiveServerTime(object?[]? args)
    {
        var owner = Owner;
        ChangeState<ServerConnectionOver>(Machine);
        owner.SuccessToConnectionServer();
    }
}
