namespace GameFrame;

/// <summary>String keys of the framework's built-in text table.</summary>
public static class GFLangKey
{
    public const string Sdk_UserProtocol = "Sdk_UserProtocol";
    public const string Sdk_Policy = "Sdk_Policy";
    public const string Sdk_And = "Sdk_And";
}
