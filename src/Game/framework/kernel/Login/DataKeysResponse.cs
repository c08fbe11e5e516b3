namespace GameFrame;

/// <summary>The data server's answer listing data keys.</summary>
public class DataKeysResponse : IResponseData
{
    public DataKeysBody? data;

    public class DataKeysBody
    {
        public string[]? Keys;
    }
}
