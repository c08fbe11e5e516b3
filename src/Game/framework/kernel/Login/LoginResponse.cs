namespace GameFrame;

/// <summary>The data server's answer to a login: the server user id, the user id and the session token.</summary>
public class LoginResponse : IResponseData
{
    public LoginBody? data;

    public class LoginBody
    {
        public long uid;
        public string? userId;
        public string? token;
    }
}
