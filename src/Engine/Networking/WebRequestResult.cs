namespace Engine.Networking;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not sent yet, or still running.</summary>
    InProgress,

    Success,

    /// <summary>No reply could be had: the address is unreachable, the connection broke, the time-out passed or the request was aborted.</summary>
    ConnectionError,

    /// <summary>The server answered with an HTTP error status (400 or above).</summary>
    ProtocolError,

    /// <summary>The reply arrived but could not be taken: too large, or not the text it declared.</summary>
    DataProcessingError,
}
