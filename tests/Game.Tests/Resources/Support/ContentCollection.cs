namespace Game.Tests.ResourceLayer.Support;

/// <summary>Shares one built content folder between the resource test classes.</summary>
[CollectionDefinition(Name)]
public sealed class ContentCollection : ICollectionFixture<TestContent>
{
    public const string Name = "Built resource content";
}
