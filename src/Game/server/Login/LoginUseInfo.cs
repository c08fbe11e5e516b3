using GameFrame;

namespace CommonGameModule.Login;

/// <summary>The current user: the data server's session and the native user record it was made from.</summary>
public class LoginUseInfo
{
    public long Uid;
    public bool IsNewPlayer;
    public bool IsNewDevice;
    public string? UserId;
    public string? Token;
    public string? OpenId;
    public int Lobby;
    public string? LobbyHost;
    public string? Param;
    public LoginUserData? sdkUserData;
}
