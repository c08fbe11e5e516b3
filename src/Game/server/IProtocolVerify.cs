namespace GameFrame;

/// <summary>Lets a game accept requests that the client's own rules would refuse.</summary>
public interface IProtocolVerify
{
    bool VerifyProtocolByRequestData(int protocol, IRequesData? request);
}
