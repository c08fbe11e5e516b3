namespace LevelGen.Kit;

/// <summary>
/// How level space is shown in the game. Levels are laid out in a view 10 units high (see
/// <see cref="Layout.HalfView"/>), while the game's play camera shows 22 units of height with the level ribbon
/// above the level and the button bar below it. The root of every level scales level space up by
/// <see cref="Scale"/>, so that the tallest levels (from 4.9 units below the origin to 4.7 above) fill the play area
/// between the bottom of the ribbon (y 6.76 in the game's world) and the top of the button bar (y -7.33) with a
/// small margin. Lengths the game reads in world units (hose widths and reach) are multiplied by it.
/// </summary>
internal static class PlayView
{
    public const float Scale = 1.4f;

    /// <summary>Length of a pin's probe for a pin in its way, 10 world units, in level units.</summary>
    public const float PinProbe = 10f / Scale;
}
