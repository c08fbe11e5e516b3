namespace GameFrame.Debugger;

/// <summary>
/// The tree of debugger pages, addressed by slash-separated paths such as "Information/Input/Touch": every part
/// before a "/" names a group, the rest names the page. The tree's root is a group; pages update only while the
/// debugger is active.
/// </summary>
public sealed partial class DebuggerManager
{
    private readonly DebuggerWindowGroup root = new();

    public bool ActiveWindow { get; set; }

    public IDebuggerWindowGroup DebuggerWindowRoot => root;

    public void RegisterDebuggerWindow(string path, IDebuggerWindow debuggerWindow, params object[] args)
    {
        if (string.IsNullOrEmpty(path))
        {
            throw new GameFrameException("Path is invalid.");
        }
        if (debuggerWindow is null)
        {
            throw new GameFrameException("Debugger window is invalid.");
        }
        root.RegisterDebuggerWindow(path, debuggerWindow);
        debuggerWindow.Initialize(args ?? []);
    }

    public bool UnregisterDebuggerWindow(string path) => root.UnregisterDebuggerWindow(path);

    public IDebuggerWindow? GetDebuggerWindow(string path) => root.GetDebuggerWindow(path);

    public bool SelectDebuggerWindow(string path) => root.SelectDebuggerWindow(path);

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (ActiveWindow)
        {
            root.OnUpdate(elapseSeconds, realElapseSeconds);
        }
    }

    public void Shutdown()
    {
        ActiveWindow = false;
        root.Shutdown();
    }
}
