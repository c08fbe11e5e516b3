using GameFrame;

namespace CommonGameModule.Login;

/// <summary>
/// Binds the guest's data to the account the player switched to. The server's reply carries the account's new
/// session, which replaces the old one, and the bound account's data is then synchronised.
/// </summary>
public sealed class CutoverLoginSynData : LoginStateBase
{
    protected override LoginFailCode? TimeOutCode => LoginFailCode.ServerCutoverLogin;

    protected internal override void OnEnter(IFsm<LoginProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        var owner = Owner;
        MsgDispatcher.AddEventListener(GlobalEventType.ServerBindOver, OnBindOver);
        HttpManager.Instance.RequestCutoverLoginData(owner.SdkUser?.userId, owner.LastSdkUer?.userId, owner.LastUid);
    }

    protected internal override void OnLeave(IFsm<LoginProcedureBase> fsm, bool isShutdown)
    {
        MsgDispatcher.RemoveEventListener(GlobalEventType.ServerBindOver, OnBindOver);
        base.OnLeave(fsm, isShutdown);
    }

    private void OnBindOver(object?[]? args)
    {
        if (args is not { Length: > 0 } || args[0] is not string text)
        {
            CLog.Error("Login:ReceiveLogin参数错误");
            return;
        }
        if (ServiceJson.FromJson<ResponseCutoverLoginData>(text)?.data is not { } reply)
        {
            CLog.Error("Login: the bind reply holds no session; the guest's data is not bound yet. Waiting for a valid reply until the time-out.");
            return;
        }
        var info = Owner.useInfo;
        info.Param = reply.param;
        info.LobbyHost = reply.lobbyHost;
        if (!string.IsNullOrEmpty(reply.token))
        {
            info.Token = reply.token;
            HttpManager.Instance.SetToken(reply.token);
        }
        if (reply.uid != 0)
        {
            info.Uid = reply.uid;
        }
        if (!string.IsNullOrEmpty(reply.userId))
        {
            info.UserId = reply.userId;
        }
        ChangeState<LoginSynData>(Machine);
    }
}
