namespace ArtGen.Art;

/// <summary>Every picture the game ships, in a fixed order.</summary>
public static class Catalogue
{
    public static IReadOnlyList<ArtAsset> Build() =>
    [
        .. Backgrounds.All(),
        .. Pipes.All(),
        .. Fixtures.All(),
        .. Mechanics.All(),
        .. Water.All(),
        Character.Sheet(),
        CoinCart.Sheet(),
        .. Ui.All(),
        .. AppIcon.All(),
    ];
}
