/*
 * Entry sends the user's id and channel, then the state waits for ReceiveLogin, which comes
 * through MsgDispatcher and not through the machine's events. The reply fills the owner's useInfo
 * and sets the static accountType, from which ContinueLogin chooses between LoginSuccess and
 * LoginSynData. A bind question adds a second wait before that choice, and a yes leads to
 * CutoverLoginSynData instead.
 */
using Engine.Native;
using GameFrame;

namespace CommonGameModule.Login;

/// <summary>
/// Logs the user in to the data server. The reply starts the session and switches the time-out off; a new player who
/// switched from a guest to an account is asked whether to bind the guest's data, and an unanswered question fails
/// the login after a full time-out counted from the question. Every entry starts with the full time-out again.
/// </summary>
public sealed class LoginServer : LoginStateBase
{
    /// <summary>
    /// True from the moment the question is asked until it is answered or the state is left;
    /// OnBindResult drops answers that come outside that span.
    /// </summary>
    private bool awaitingBindAnswer;

    protected override LoginFailCode? TimeOutCode => LoginFailCode.LoginServer;

    protected internal override void OnEnter(IFsm<LoginProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        // The base class resets the timer but not this limit, which an earlier visit may have left
        // at int.MaxValue.
        LoginTimeOut = DefaultTimeOut;
        awaitingBindAnswer = false;
        // Both handlers are in place before the request goes out, so a quick reply is not missed.
        MsgDispatcher.AddEventListener(GlobalEventType.ReceiveLogin, OnReceiveLogin);
        SubscribeEvent(LoginFSMEvent.LoginBindResult, OnBindResult);
        var user = Owner.SdkUser;
        var request = new RequestLogin { userId = user?.userId, channel = user?.type };
        CLog.Log("Login:发送登陆请求：" + SecretText.Hide(request.userId));
        HttpManager.Instance.Send((int)HttpProtocolType.Login, request);
    }

    protected internal override void OnLeave(IFsm<LoginProcedureBase> fsm, bool isShutdown)
    {
        MsgDispatcher.RemoveEventListener(GlobalEventType.ReceiveLogin, OnReceiveLogin);
        UnsubscribeEvent(LoginFSMEvent.LoginBindResult, OnBindResult);
        awaitingBindAnswer = false;
        base.OnLeave(fsm, isShutdown);
    }

    private void OnReceiveLogin(object?[]? args)
    {
        // Null, an empty array or a first argument of another type fails the login; further
        // arguments are ignored.
        if (args is not { Length: > 0 } || args[0] is not ResponseLoginInfo.LoginInfo reply)
        {
            CLog.Error("Login:ReceiveLogin参数错误");
            FireLoginError(LoginFailCode.LoginServer);
            return;
        }
        LoginTimeOut = int.MaxValue;
        var owner = Owner;
        var info = owner.useInfo;
        info.Uid = reply.uid;
        info.IsNewPlayer = reply.isNewPlayer;
        info.IsNewDevice = reply.isNewDevice;
        info.UserId = reply.userId;
        info.Token = reply.token;
        info.OpenId = reply.openId;
        info.Lobby = reply.lobby;
        info.LobbyHost = reply.lobbyHost;
        info.Param = reply.param;
        var user = owner.SdkUser;
        var last = owner.LastSdkUer;
        var isGuest = user?.type == LoginSDK.GuestType;
        // Without NeedSynData the result is OnlyLogin for guests and accounts alike. With it, type
        // "0" gives Tourist and any other type, or no user, gives Account.
        ILoginProcedure.accountType = owner.NeedSynData ? (isGuest ? AccountType.Tourist : AccountType.Account) : AccountType.OnlyLogin;
        // A last user of type "0" and a current user of type "1" are asked if the server calls the
        // player new; guest to guest, or a known player, goes straight on.
        if (reply.isNewPlayer && last is not null && last.type == LoginSDK.GuestType && !isGuest)
        {
            // The flag and the fresh time-out are set before the question is shown, so an answer
            // given during that call, as MathLoginProcedure gives it, finds the question open.
            awaitingBindAnswer = true;
            timer = 0f;
            LoginTimeOut = DefaultTimeOut;
            owner.ShowBindConfirmTips();
            return;
        }
        ContinueLogin();
    }

    private void OnBindResult(IFsm<LoginProcedureBase> fsm, object? sender, object? userData)
    {
        if (!awaitingBindAnswer)
        {
            CLog.Warning("Login: a bind answer came while no bind question was open; it was ignored.");
            return;
        }
        awaitingBindAnswer = false;
        LoginTimeOut = int.MaxValue;
        // Only a true value binds; false, null or another type continues as a plain login.
        if (userData is true)
        {
            ChangeState<CutoverLoginSynData>(fsm);
            return;
        }
        ContinueLogin();
    }

    private void ContinueLogin()
    {
        if (ILoginProcedure.accountType == AccountType.OnlyLogin)
        {
            GlobalData.LoginUserID = Owner.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ChangeState<LoginSuccess>(Machine);
            return;
        }
        ChangeState<LoginSynData>(Machine);
    }
}
