namespace Desktop.Tests.UI;

/// <summary>The process's shared X display (a private Xvfb unless DISPLAY names a server) set as its DISPLAY while the window tests run, then restored.</summary>
public sealed class SharedDisplay : IDisposable
{
    private readonly ProcessDisplay variable = new(XvfbDisplay.Shared.Name);

    public string Name => XvfbDisplay.Shared.Name;

    public void Dispose() => variable.Dispose();
}
