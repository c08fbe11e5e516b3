namespace Engine.Tests.Support;

/// <summary>
/// Tests that replace the process's console streams or its log file: both are the process's own, so these tests
/// run on their own, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessConsoleCollection
{
    public const string Name = "Process console and log file";
}
