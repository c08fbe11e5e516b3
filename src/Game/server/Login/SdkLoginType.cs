namespace CommonGameModule.Login;

/// <summary>What the native login step is for: a switch of accounts or a login.</summary>
public enum SdkLoginType
{
    CutoverLogin = 0,
    Login = 1,
}
