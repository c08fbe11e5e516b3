namespace GameFrame;

/// <summary>Base of the login procedures, holding the account type of the current login and its invalid flag.</summary>
public abstract class ILoginProcedure : ProcedureBase
{
    public static AccountType accountType = AccountType.None;

    /// <summary>Not 0 once the data server has refused the login token; the server is then not used.</summary>
    public static int IsLoginInvalid;

    public virtual void LoginInvalid()
    {
    }
}
