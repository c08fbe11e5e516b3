namespace GameFrame;

/// <summary>The data server's answer to binding a guest's data to an account: the account's session.</summary>
public class ResponseCutoverLoginData : IResponseData
{
    public CutoverInfo? data;

    public class CutoverInfo
    {
        public long uid;
        public string? userId;
        public string? token;
        public string? param;
        public string? lobbyHost;
    }
}
