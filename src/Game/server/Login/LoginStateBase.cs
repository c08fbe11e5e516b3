using System.Globalization;
using Engine.Rendering;
using GameFrame;

namespace CommonGameModule.Login;

/// <summary>
/// A state of the login machine. A waiting state counts the real seconds it has been current and fails with its
/// time-out code when they reach <see cref="LoginTimeOut"/>; the count starts again at every entry, so a state entered
/// a second time has its full time again.
/// </summary>
public abstract class LoginStateBase : FsmState<LoginProcedureBase>
{
    public const int DefaultTimeOut = 30;

    protected IFsm<LoginProcedureBase>? m_ProcedureOwner;

    public int LoginTimeOut = DefaultTimeOut;

    public float timer;

    /// <summary>The failure reported when the state waits too long; none for a state that does not wait.</summary>
    protected virtual LoginFailCode? TimeOutCode => null;

    protected IFsm<LoginProcedureBase> Machine => m_ProcedureOwner ?? throw new GameFrameException("The login state is not part of a machine.");

    protected LoginProcedureBase Owner => Machine.Owner;

    protected internal override void OnInit(IFsm<LoginProcedureBase> fsm)
    {
        base.OnInit(fsm);
        m_ProcedureOwner = fsm;
    }

    protected internal override void OnEnter(IFsm<LoginProcedureBase> fsm)
    {
        base.OnEnter(fsm);
        timer = 0f;
        CLog.LogByColor(Color.Blue, string.Format(CultureInfo.InvariantCulture, "Enter '{0}' procedure.", GetType().FullName));
    }

    protected internal override void OnUpdate(IFsm<LoginProcedureBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (TimeOutCode is not { } code)
        {
            return;
        }
        timer += realElapseSeconds;
        if (timer >= LoginTimeOut)
        {
            FireLoginError(code);
        }
    }

    protected internal override void OnLeave(IFsm<LoginProcedureBase> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        CLog.LogByColor(Color.Blue, string.Format(CultureInfo.InvariantCulture, "Leave '{0}' procedure.", GetType().FullName));
    }

    /// <summary>Reports the failure to the owner and returns the machine to its idle state.</summary>
    protected void FireLoginError(LoginFailCode loginFailCode)
    {
        CLog.Log("Login:登陆流程失败：" + loginFailCode);
        timer = 0f;
        Owner.LoginFail(loginFailCode);
        ChangeState<IdelState>(Machine);
    }
}
