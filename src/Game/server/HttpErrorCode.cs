namespace GameFrame;

/// <summary>Result codes of the data service that the client acts on.</summary>
public static class HttpErrorCode
{
    /// <summary>The login token is no longer valid.</summary>
    public const int TOKEN_INVALID = 1006;
}
