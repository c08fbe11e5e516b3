namespace GameFrame;

/// <summary>An upload request: the JSON text of each data item by data key.</summary>
public class RequestSendGameData : IRequesData
{
    public Dictionary<string, string> Datas = new();
}
