namespace CommonGameModule.Login;

/// <summary>Why a login failed: the step that did not complete.</summary>
public enum LoginFailCode
{
    unknown = 0,
    ServerConnection = 1,
    LoginSDK = 2,
    LoginServer = 3,
    SynData = 4,
    SDKCutoverLogin = 5,
    ServerCutoverLogin = 6,
}
