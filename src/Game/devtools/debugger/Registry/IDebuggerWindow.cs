namespace GameFrame.Debugger;

/// <summary>A page of the debugger window.</summary>
public interface IDebuggerWindow
{
    /// <summary>Called once, right after the page is registered, with the registration's arguments.</summary>
    void Initialize(params object[] args);

    /// <summary>Called when the page is unregistered or its group shuts down.</summary>
    void Shutdown();

    /// <summary>The page became the selected tab.</summary>
    void OnEnter();

    /// <summary>The page stopped being the selected tab.</summary>
    void OnLeave();

    /// <summary>Each frame while the page lies on the selected chain of tabs.</summary>
    void OnUpdate(float elapseSeconds, float realElapseSeconds);

    /// <summary>Draws the page's content inside the debugger window.</summary>
    void OnDraw();
}
