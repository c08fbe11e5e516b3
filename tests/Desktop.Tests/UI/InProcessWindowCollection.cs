namespace Desktop.Tests.UI;

/// <summary>Tests that open the Raylib window inside the test process run one after another: there is one window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "Raylib window in the test process";
}
