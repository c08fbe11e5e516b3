namespace GameFrame;

/// <summary>Request kinds of the data service; each but <see cref="Heart"/> has a fixed path below the base address.</summary>
public enum HttpProtocolType
{
    Heart = 1,
    ServerTime = 2,
    Login = 3,
    UpLoadPlayerData = 4,
    GetAllPlayerData = 5,
    GetPlayerData = 6,
    DeletePlayerData = 7,
    GetOtherPlayerData = 8,
    UploadCommonData = 9,
    GetCommonData = 10,
    DeleteCommonData = 11,
    Version = 12,
    UserIsExists = 13,
    CutoverLogin = 14,
}
