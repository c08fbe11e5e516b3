using Engine.Desktop;
using Engine.Rendering;
using TestSupport;

namespace Desktop.Tests.UI;

/// <summary>The process's shared X display (a private Xvfb unless DISPLAY names a server) set as its DISPLAY while the window tests run, then restored.</summary>
public sealed class SharedDisplay : IDisposable
{
    private readonly ProcessDisplay variable = new(XvfbDisplay.Shared.Name);

    public string Name => XvfbDisplay.Shared.Name;

    /// <summary>Presents the list in this process's window and reads back what the X server shows of it.</summary>
    public (int Width, int Height, byte[] Rgba) Shows(RaylibBackend backend, DrawList list)
    {
        backend.Present(list);
        var window = XClient.FindWindow(Name, Environment.ProcessId, TimeSpan.FromSeconds(20))
            ?? throw new InvalidOperationException("The backend's window did not show.");
        return X11WindowImage.Read(Name, window);
    }

    public void Dispose() => variable.Dispose();
}
