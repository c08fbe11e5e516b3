namespace Trellon;

/// <summary>The steps of the game's boot, in the order every host runs them.</summary>
public enum BootStep
{
    Paths,
    NativeLayer,
    World,
    FirstScene,
}
