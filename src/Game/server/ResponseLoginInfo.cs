/*
 * LoginServer receives the inner LoginInfo, not the whole response, as the first argument of
 * ReceiveLogin and copies its fields into useInfo.
 */
namespace GameFrame;

/// <summary>The data server's answer to a login.</summary>
public class ResponseLoginInfo : IResponseData
{
    public LoginInfo? data;

    public class LoginInfo
    {
        public long uid;
        public bool isNewPlayer;
        public bool isNewDevice;
        public string? userId;
        public string? token;
        public string? openId;
        public int lobby;
        public string? lobbyHost;
        public string? param;
    }
}
