namespace Game.Tests.Windows.Support;

/// <summary>
/// Shares one build of the shipped content between the window test classes; they take screenshots through the window
/// library, which holds one state per process, so they run one at a time, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShippedContentCollection : ICollectionFixture<ShippedContent>
{
    public const string Name = "Shipped window content";
}
