namespace GameFrame;

/// <summary>Protocol numbers of the data service.</summary>
public enum HttpProtocolType
{
    ServerTime = 2,
    UpLoadPlayerData = 4,
    GetPlayerData = 6,
}
