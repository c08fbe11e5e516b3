using System.Globalization;
using Engine.Rendering;
using Engine.Runtime;
using GameFrame;
using QRVSDK;

namespace CommonGameModule.Login;

/// <summary>
/// The login of a player against the data server, run as a state machine: check that the server answers, obtain a
/// user from the native layer (or a guest from the device id), log that user in, synchronise the account data by
/// version, and switch a guest to another account, binding the guest's data to it. A game derives its own procedure,
/// which decides when to call the public operations and how to ask the player.
/// </summary>
public abstract class LoginProcedureBase : ILoginProcedure
{
    /// <summary>Seconds during which connection checks are refused after a failed one.</summary>
    public const float ConnectionRetryBlockSeconds = 10f;

    protected FsmManager? m_FsmManager;
    protected IFsm<LoginProcedureBase>? m_Fsm;

    public bool IsDefaultTouristLogin;
    public float CheckServerContIntervalTimer;
    public SdkLoginType SdkLoginType;
    public LoginUseInfo useInfo = new();
    public LoginUserData? LastSdkUer;
    public long LastUid;

    public LoginUserData? SdkUser => useInfo.sdkUserData;

    public long Uid => useInfo.Uid;

    public bool IsNewDevice => useInfo.IsNewDevice;

    public virtual bool NeedSynData => true;

    /// <summary>Sets the data-service client up with the base address, registers with the user services and starts the machine idle.</summary>
    public virtual void Init(string BaseURL)
    {
        HttpManager.Instance.Init(BaseURL, null);
        AppUserManager.Instance.LoginProcedure = this;
        if (AppInfoManager.Instance.IsInstallVersion())
        {
            GlobalData.IsSynLocalData = 1;
            UserDataPrefs.OnSave();
        }
        useInfo = new LoginUseInfo();
        m_FsmManager = GameFrameEntry.GetModule<FsmManager>();
        m_Fsm = m_FsmManager.CreateFsm<LoginProcedureBase>(
            this,
            new IdelState(),
            new global::CommonGameModule.Login.CheckServerConnection(),
            new ServerConnectionOver(),
            new LoginSDK(),
            new LoginServer(),
            new LoginSynData(),
            new CutoverLoginSynData(),
            new global::CommonGameModule.Login.LoginSuccess());
        m_Fsm.Start<IdelState>();
    }

    /// <summary>Starts a connection check, unless a failed one blocks checks for a while.</summary>
    public virtual void CheckServerConnection()
    {
        CLog.LogByColor(Color.Green, "CheckServerConnection++++++++");
        if (Time.UnscaledNow > CheckServerContIntervalTimer)
        {
            m_Fsm?.FireEvent(this, LoginFSMEvent.GoCheckServerConnection);
            CLog.LogByColor(Color.Green, "CheckServerConnection-----------");
        }
    }

    public void Login()
    {
        SdkLoginType = SdkLoginType.Login;
        m_Fsm?.FireEvent(this, LoginFSMEvent.GoLoginSdk);
    }

    /// <summary>Starts a switch from the logged-in user to another account of the native login.</summary>
    public void CutoverLogin()
    {
        if (!AppUserManager.Instance.ShowLogin_Override())
        {
            CLog.Log("Login:当前渠道不支持登陆");
            return;
        }
        var stored = Util.ReadLoginUserInfo();
        var lastId = GlobalData.LoginUserID;
        if (stored is null)
        {
            CLog.Warning("上一个用户未登录到SDK，不能进行切换登陆");
            return;
        }
        if (string.IsNullOrEmpty(lastId))
        {
            CLog.Warning("上一个用户UID为空，不能进行切换登陆");
            return;
        }
        if (!long.TryParse(lastId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var uid))
        {
            CLog.Warning("The stored login user id is not a server user id; the account switch is refused. Log in again first.");
            return;
        }
        LastSdkUer = stored;
        LastUid = uid;
        SdkLoginType = SdkLoginType.CutoverLogin;
        m_Fsm?.FireEvent(this, LoginFSMEvent.GoCutoverLogin);
    }

    /// <summary>The native login's result, forwarded by the user services.</summary>
    public virtual void loginCallback(int Code, string? userInfo) =>
        m_Fsm?.FireEvent(this, LoginFSMEvent.LoginCallback, new SdkLoginCallBackInfo { Code = Code, UserData = userInfo });

    /// <summary>
    /// Logs the player out: forgets the user and the stored login, ends the server session (no token, no pending
    /// uploads, account type back to local-only) and moves the data path back to the game's folder.
    /// </summary>
    public void LoginOut()
    {
        GlobalData.LoginUserID = string.Empty;
        useInfo = new LoginUseInfo();
        LastSdkUer = null;
        LastUid = -1;
        Util.DeleteLoginInfo();
        accountType = AccountType.None;
        HttpManager.Instance.ClearSession();
        GamePath.Instance.FindMineGamePath();
        m_Fsm?.FireEvent(this, LoginFSMEvent.LoginOut);
        UserDataPrefs.OnSave();
    }

    public virtual void LoginFail(LoginFailCode loginFailCode)
    {
        if (loginFailCode == LoginFailCode.ServerConnection)
        {
            CheckServerContIntervalTimer = Time.UnscaledNow + ConnectionRetryBlockSeconds;
        }
    }

    public virtual void Dispose()
    {
        if (m_FsmManager is not null && m_Fsm is not null)
        {
            m_FsmManager.DestroyFsm(m_Fsm);
        }
        m_Fsm = null;
        m_FsmManager = null;
        useInfo = new LoginUseInfo();
    }

    /// <summary>The data server answered the connection check.</summary>
    public abstract void SuccessToConnectionServer();

    /// <summary>
    /// Asks the player whether to bind the guest's data to the new account; answer with <see cref="AnswerBindConfirm"/>
    /// before the login state's time-out.
    /// </summary>
    public abstract void ShowBindConfirmTips();

    /// <summary>The answer to the bind question: true binds the guest's data to the new account.</summary>
    public void AnswerBindConfirm(bool bind) => m_Fsm?.FireEvent(this, LoginFSMEvent.LoginBindResult, bind);

    /// <summary>The login is complete.</summary>
    public abstract void LoginSuccess();
}
