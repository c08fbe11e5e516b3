using Desktop.Tests.Support;

namespace Desktop.Tests.UI;

/// <summary>One X display (a private Xvfb unless DISPLAY names a server) set as the process's DISPLAY while the window tests run, then restored.</summary>
public sealed class SharedDisplay : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly ProcessDisplay variable;

    public SharedDisplay()
    {
        display = new XvfbDisplay();
        variable = new ProcessDisplay(display.Name);
    }

    public string Name => display.Name;

    public void Dispose()
    {
        variable.Dispose();
        display.Dispose();
    }
}
