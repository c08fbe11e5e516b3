namespace Engine.Tests.Support;

/// <summary>
/// Tests that open the window library in the test process: it holds one window per process and finds its display
/// through the process's DISPLAY variable, which the test sets; so these tests run on their own, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealDisplayCollection
{
    public const string Name = "Real display";
}
