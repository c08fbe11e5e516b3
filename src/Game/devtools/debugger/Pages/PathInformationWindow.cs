/*
 * Draws one framed section whose paths are read again on each draw, so the page keeps no copy that
 * could go stale.
 */
using Engine.Platform;

namespace CommonGameModule.Debugger;

/// <summary>The game's folders: program, data, streaming, temporary and the log file.</summary>
public sealed class PathInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow() => DrawSection("<b>Path Information</b>", () =>
    {
        DrawItem("Data Path", AppContext.BaseDirectory);
        DrawItem("Persistent Data Path", Application.PersistentDataPath);
        DrawItem("Streaming Assets Path", Application.StreamingAssetsPath);
        DrawItem("Temporary Cache Path", Path.GetTempPath());
        // A null log path is shown as an empty value.
        DrawItem("Console Log Path", Log.FilePath ?? string.Empty);
    });
}
