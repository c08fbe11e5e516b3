using Engine.Runtime;

namespace GameFrame;

/// <summary>Base of the login procedures, holding the account type of the current login and its invalid flag.</summary>
public abstract class ILoginProcedure : ProcedureBase
{
    private static Login S => Session.Current.Get<Login>();

    public static AccountType accountType
    {
        get => S.accountType;
        set => S.accountType = value;
    }

    /// <summary>Not 0 once the data server has refused the login token; the server is then not used.</summary>
    public static int IsLoginInvalid
    {
        get => S.IsLoginInvalid;
        set => S.IsLoginInvalid = value;
    }

    public virtual void LoginInvalid()
    {
    }

    /// <summary>The account type and invalid flag of the run's login.</summary>
    private sealed class Login
    {
        public AccountType accountType = AccountType.None;
        public int IsLoginInvalid;
    }
}
