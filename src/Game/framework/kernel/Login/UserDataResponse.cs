namespace GameFrame;

/// <summary>The data server's answer to a player-data request: each item's JSON text and version by data key.</summary>
public class UserDataResponse : IResponseData
{
    public UserDataBody? data;

    public class UserDataBody
    {
        public Dictionary<string, string>? data;
        public Dictionary<string, int>? version;
    }
}
