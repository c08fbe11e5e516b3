namespace GameFrame;

/// <summary>Protocol numbers of the data service.</summary>
public enum HttpProtocolType
{
    UpLoadPlayerData = 4,
    GetPlayerData = 6,
}
