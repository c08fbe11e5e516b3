namespace GameFrame;

/// <summary>The framework's exception, raised with a fixed English message that names what went wrong.</summary>
public class GameFrameException : Exception
{
    public GameFrameException()
    {
    }

    public GameFrameException(string message) : base(message)
    {
    }

    public GameFrameException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
