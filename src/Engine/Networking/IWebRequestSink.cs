namespace Engine.Networking;

/// <summary>Where the network side of a request reports; every call posts the step to the main thread.</summary>
internal interface IWebRequestSink
{
    void PostHeaders(int responseCode, IReadOnlyDictionary<string, string> headers, long contentLength);

    /// <summary>Posts one chunk (its own copy); the main thread releases one slot of <paramref name="slots"/> once it has taken it.</summary>
    void PostChunk(byte[] chunk, SemaphoreSlim slots);

    void PostFinished(WebRequestResult result, string? error);
}
