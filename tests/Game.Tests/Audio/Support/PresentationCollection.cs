namespace Game.Tests.Audio.Support;

/// <summary>Shares one built content folder between the presentation test classes.</summary>
[CollectionDefinition(Name)]
public sealed class PresentationCollection : ICollectionFixture<PresentationContent>
{
    public const string Name = "Built presentation content";
}
