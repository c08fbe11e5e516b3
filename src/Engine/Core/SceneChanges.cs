namespace Engine.Core;

/// <summary>
/// Counts the changes that can move the UI's layout: transforms moved or reparented, objects activated or
/// deactivated, components added, removed, enabled or disabled, and rect and fitter settings. The layout compares
/// it with the count it saw when it last ran, and skips walking the tree again when nothing changed. Worlds on other
/// threads (tests run side by side) count here too, which only costs them a layout; the count never goes back.
/// </summary>
internal static class SceneChanges
{
    private static int stamp;

    public static int Stamp => Volatile.Read(ref stamp);

    public static void Note() => Interlocked.Increment(ref stamp);
}
