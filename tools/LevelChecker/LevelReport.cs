namespace LevelChecker;

/// <summary>What the checker found for one level: each failed check as one line that says what to fix.</summary>
public sealed class LevelReport(string level)
{
    public string Level { get; } = level;

    public List<string> Problems { get; } = new();

    public List<string> Passed { get; } = new();

    /// <summary>Findings that do not fail the level but deserve a look.</summary>
    public List<string> Notes { get; } = new();

    public bool Ok => Problems.Count == 0;
}
