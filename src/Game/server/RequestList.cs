namespace GameFrame;

/// <summary>A request naming data keys.</summary>
public class RequestList : IRequesData
{
    public string[] keys = Array.Empty<string>();
}
