namespace GameFrame;

/// <summary>The envelope of every data-server answer: a result code (0 is success) and a message.</summary>
public class IResponseData
{
    public string? msg;
    public int code;
}
