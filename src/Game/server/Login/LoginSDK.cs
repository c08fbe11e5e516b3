/*
 * Entry copies the owner's login type into a field, and that field decides both the path taken and
 * the failure code. The login path can end within OnEnter, when a stored or guest user is at hand;
 * otherwise the state waits for the LoginCallback event under the time-out of the base class. The
 * paths that obtain a user meet in Succeed, which stores the user with the owner and on disk
 * before LoginServer takes over.
 */
using Engine.Native;
using GameFrame;
using QRVSDK;

namespace CommonGameModule.Login;

/// <summary>
/// Obtains the user: for a login the stored user, else the native login, else a guest made from the device id; for
/// an account switch always the native login. Success moves on to the server login.
/// </summary>
public sealed class LoginSDK : LoginStateBase
{
    public const string GuestType = "0";

    private SdkLoginType loginType;

    protected override LoginFailCode? TimeOutCode => FailCode;

    /// <summary>
    /// Read at the moment of failure by the time-out and by the callback, so loginType must hold
    /// this entry's value before either can fire.
    /// </summary>
    private LoginFailCode FailCode => loginType == SdkLoginType.Login ? LoginFailCode.LoginSDK : LoginFailCode.SDKCutoverLogin;

    protected internal override void OnEnter(IFsm<LoginProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        // Subscribed before the native login is started, so a callback raised during that call
        // still finds its handler.
        SubscribeEvent(LoginFSMEvent.LoginCallback, OnLoginCallback);
        loginType = Owner.SdkLoginType;
        if (loginType == SdkLoginType.Login)
        {
            RunLoginStep();
        }
        else
        {
            AppUserManager.Instance.LoginComStatic(0);
        }
    }

    protected internal override void OnLeave(IFsm<LoginProcedureBase> fsm, bool isShutdown)
    {
        UnsubscribeEvent(LoginFSMEvent.LoginCallback, OnLoginCallback);
        base.OnLeave(fsm, isShutdown);
    }

    private void RunLoginStep()
    {
        var stored = Util.ReadLoginUserInfo();
        if (stored is not null)
        {
            CLog.Log("Login:本地保存了用户信息，跳过SDK登陆 UserID=" + SecretText.Hide(stored.userId));
            Succeed(stored);
            return;
        }
        CLog.Log("Login:用户本地信息为null，主动拉起登陆");
        // Runs before the tourist check, so the call is made even when IsDefaultTouristLogin then
        // overrules its answer.
        var offersLogin = AppUserManager.Instance.ShowLogin_Override();
        if (Owner.IsDefaultTouristLogin)
        {
            CLog.Log("Login:默认的登陆方式是游客");
            offersLogin = false;
        }
        if (offersLogin)
        {
            AppUserManager.Instance.LoginComStatic(1);
            return;
        }
        CLog.Log("Login:渠道没有登陆，采用默认游客登陆");
        // A device id of null becomes an empty user id. The type is what LoginServer later
        // compares to tell a guest from an account.
        var guest = new LoginUserData { type = GuestType, userId = AppInfoManager.Instance.GetDeviceId() ?? string.Empty };
        Util.SaveLoginUserInfo(guest);
        Succeed(guest);
    }

    private void OnLoginCallback(IFsm<LoginProcedureBase> fsm, object? sender, object? userData)
    {
        // Needs both code 1 and a user text that can be resolved; another code, null or a payload
        // of another type ends in FailCode.
        if (userData is SdkLoginCallBackInfo { Code: 1 } info)
        {
            if (Util.ResolveUserInfo(info.UserData) is { } user)
            {
                Succeed(user);
                return;
            }
            CLog.Error("Login: the native login reported success without a user that can be read; the login fails. The native layer must send the user record with its success.");
        }
        FireLoginError(FailCode);
    }

    private void Succeed(LoginUserData user)
    {
        // Must precede the state change, because LoginServer builds its request from the owner's
        // user as it enters.
        Owner.useInfo.sdkUserData = user;
        Util.SaveLoginUserInfo(user);
        ChangeState<LoginServer>(Machine);
    }
}
