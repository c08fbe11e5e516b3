namespace GameFrame;

/// <summary>The data server's answer to whether a user exists.</summary>
public class UserExistsResponse : IResponseData
{
    public UserExistsBody? data;

    public class UserExistsBody
    {
        public long uid;
        public bool exists;
    }
}
