namespace SoundGen.Sounds;

/// <summary>Every sound the game ships, in a fixed order.</summary>
public static class SoundCatalogue
{
    public static IReadOnlyList<SoundAsset> Build() => [.. Effects.All(), .. Loops.All()];
}
