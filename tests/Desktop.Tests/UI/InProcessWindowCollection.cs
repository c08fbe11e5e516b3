namespace Desktop.Tests.UI;

/// <summary>
/// Tests that open the window library inside the test process. It holds one window at a time and reads DISPLAY from
/// the process, so they run one after another on one shared display.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindowCollection : ICollectionFixture<SharedDisplay>
{
    public const string Name = "In-process window";
}
