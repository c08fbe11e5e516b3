using CommonGameModule.Login;

namespace Game.Tests.Accounts.Support;

/// <summary>A game's login procedure for tests: records its hooks and answers the bind question when asked.</summary>
public sealed class TestLoginProcedure : LoginProcedureBase
{
    public List<string> Hooks { get; } = new();

    public List<LoginFailCode> Failures { get; } = new();

    /// <summary>The answer given to the bind question; none leaves the question open.</summary>
    public bool? BindAnswer { get; set; }

    public string? StateName => m_Fsm?.CurrentState?.GetType().Name;

    public T State<T>() where T : LoginStateBase => m_Fsm!.GetState<T>()!;

    public override void SuccessToConnectionServer() => Hooks.Add("connected");

    public override void ShowBindConfirmTips()
    {
        Hooks.Add("bind?");
        if (BindAnswer is { } answer)
        {
            AnswerBindConfirm(answer);
        }
    }

    public override void LoginSuccess() => Hooks.Add("success");

    public override void LoginFail(LoginFailCode loginFailCode)
    {
        Failures.Add(loginFailCode);
        base.LoginFail(loginFailCode);
    }
}
