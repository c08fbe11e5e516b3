namespace GameFrame;

/// <summary>A second form of the data server's version answer, with the same members.</summary>
public class VersionResponse2 : IResponseData
{
    public VersionBody? data;

    public class VersionBody
    {
        public Dictionary<string, int>? version;
    }
}
