namespace GameFrame.Debugger;

/// <summary>A page that holds named child pages, shown as a row of tabs.</summary>
public interface IDebuggerWindowGroup : IDebuggerWindow
{
    int DebuggerWindowCount { get; }

    int SelectedIndex { get; set; }

    /// <summary>The child at <see cref="SelectedIndex"/>, or none when the index is past the children.</summary>
    IDebuggerWindow? SelectedWindow { get; }

    string[] GetDebuggerWindowNames();

    IDebuggerWindow? GetDebuggerWindow(string path);

    void RegisterDebuggerWindow(string path, IDebuggerWindow debuggerWindow);
}
