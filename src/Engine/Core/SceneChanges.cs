namespace Engine.Core;

/// <summary>
/// Counts the changes in one world that can move the UI's layout: transforms moved or reparented, objects activated
/// or deactivated, components added, removed, enabled or disabled, and rect and fitter settings. The layout compares
/// it with the count it saw when it last ran, and skips walking the tree again when nothing changed. The count never
/// goes back.
/// </summary>
internal sealed class SceneChanges
{
    private int stamp;

    public int Stamp => Volatile.Read(ref stamp);

    public void Note() => Interlocked.Increment(ref stamp);
}
