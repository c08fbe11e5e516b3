namespace GameFrame;

/// <summary>The data server's answer with the version of each data key.</summary>
public class VersionResponse : IResponseData
{
    public VersionBody? data;

    public class VersionBody
    {
        public Dictionary<string, int>? version;
    }
}
