namespace GameFrame;

/// <summary>The data server's answer with its current time.</summary>
public class ServerTimeResponse : IResponseData
{
    public ServerTimeBody? data;

    public class ServerTimeBody
    {
        public long nowTime;
    }
}
