namespace CommonGameModule.Login;

/// <summary>Events of the login machine.</summary>
public static class LoginFSMEvent
{
    public const int GoCheckServerConnection = 1;
    public const int GoLoginSdk = 2;
    public const int GoCutoverLogin = 3;
    public const int LoginCallback = 4;
    public const int LoginOut = 5;
    public const int LoginBindResult = 6;
}
