namespace Engine.Core;

/// <summary>
/// Counts the changes that can move the UI's layout: transforms moved or reparented, objects activated or
/// deactivated, components added, removed, enabled or disabled, and rect and fitter settings. The layout compares
/// it with the count it saw when it last ran, and skips walking the tree again when nothing changed.
/// </summary>
internal static class SceneChanges
{
    public static int Stamp { get; private set; }

    public static void Note() => Stamp++;
}
