namespace Game.Tests.Accounts.Server;

/// <summary>How the data server misbehaves on a path.</summary>
public enum ServerFaultKind
{
    /// <summary>An envelope with the given code and no data.</summary>
    Code,
    Http500,
    Reset,
    /// <summary>Waits before answering normally (or until the server stops).</summary>
    Delay,
    NotJson,
    /// <summary>Code 0 without a data object.</summary>
    MissingData,
}

/// <summary>One fault of a path: its kind, the code of a <see cref="ServerFaultKind.Code"/> fault, the wait of a delay.</summary>
public sealed record ServerFault(ServerFaultKind Kind, int Code = 0, TimeSpan Delay = default)
{
    public static ServerFault WithCode(int code) => new(ServerFaultKind.Code, code);

    public static ServerFault Stall => new(ServerFaultKind.Delay, Delay: TimeSpan.FromSeconds(20));
}
