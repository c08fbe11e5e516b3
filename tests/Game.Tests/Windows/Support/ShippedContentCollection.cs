namespace Game.Tests.Windows.Support;

/// <summary>Shares one build of the shipped content between the window test classes.</summary>
[CollectionDefinition(Name)]
public sealed class ShippedContentCollection : ICollectionFixture<ShippedContent>
{
    public const string Name = "Shipped window content";
}
