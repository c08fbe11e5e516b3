using Engine.Desktop;
using Engine.Runtime;

namespace TestSupport;

/// <summary>
/// The window a test opens inside its own process through the desktop backend, on the process's shared display.
/// The window library holds one window per process and reads DISPLAY from the process, so a second test that asks
/// for a window waits until the first has closed its own.
/// </summary>
public sealed class ProcessWindow : IDisposable
{
    private static readonly SemaphoreSlim OneAtATime = new(1, 1);
    private static readonly TimeSpan WaitForOther = TimeSpan.FromMinutes(3);

    private readonly ProcessDisplay displayVariable;
    private bool disposed;

    private ProcessWindow(ProcessDisplay displayVariable, RaylibBackend backend)
    {
        this.displayVariable = displayVariable;
        Backend = backend;
    }

    public RaylibBackend Backend { get; }

    /// <summary>Opens the window for the host's settings; throws, naming the display, when the backend cannot open one.</summary>
    public static ProcessWindow Open(HostSettings settings)
    {
        var display = XvfbDisplay.Shared;
        if (!OneAtATime.Wait(WaitForOther))
        {
            throw new TimeoutException($"Another test kept the process's window open for {WaitForOther.TotalMinutes:0} minutes; a test that opens one must dispose it.");
        }
        var displayVariable = new ProcessDisplay(display.Name);
        var backend = RaylibBackend.Open(settings);
        if (backend is null)
        {
            displayVariable.Dispose();
            OneAtATime.Release();
            throw new InvalidOperationException($"The desktop backend could not open a window on {display.Name}; see the log above.");
        }
        return new ProcessWindow(displayVariable, backend);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Backend.Dispose();
        displayVariable.Dispose();
        OneAtATime.Release();
    }
}
