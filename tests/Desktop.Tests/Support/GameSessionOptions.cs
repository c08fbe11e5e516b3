namespace Desktop.Tests.Support;

/// <summary>How a <see cref="GameSession"/> starts the game: its flags, environment and data folder.</summary>
public sealed record GameSessionOptions
{
    /// <summary>Flags after the data folder, for example ["--native", "debug=true"].</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Extra environment variables of the game's process (DISPLAY is always the session's display).</summary>
    public IReadOnlyDictionary<string, string> Environment { get; init; } = new Dictionary<string, string>();

    /// <summary>The data folder; a new temporary one when null. Pass a session's folder to relaunch on its saves.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>How long the window may take to appear.</summary>
    public TimeSpan WindowTimeout { get; init; } = TimeSpan.FromSeconds(60);
}
