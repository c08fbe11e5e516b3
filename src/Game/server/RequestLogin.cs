namespace GameFrame;

/// <summary>The login request; the login sets only the user id and the channel.</summary>
public class RequestLogin : IRequesData
{
    public string? userId;
    public string? userCategory;
    public string? userExt;
    public string? phone;
    public string? channel;
    public string? env;
    public string? packVersion;
    public string? deviceID;
}
