namespace CommonGameModule.Login;

/// <summary>The native login's result: the code (1 is success) and the native user text.</summary>
public class SdkLoginCallBackInfo
{
    public int Code;
    public string? UserData;
}
