using System.Runtime.InteropServices;
using Desktop.Tests.Support;

namespace Desktop.Tests.UI;

/// <summary>One X display (a private Xvfb unless DISPLAY names a server) set as the process's DISPLAY while the window tests run, then restored.</summary>
public sealed class SharedDisplay : IDisposable
{
    private readonly XvfbDisplay display = new();
    private readonly string? previous = Environment.GetEnvironmentVariable("DISPLAY");

    public SharedDisplay()
    {
        // The window library reads the process's own environment, not the managed copy.
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        setenv("DISPLAY", display.Name, 1);
    }

    public string Name => display.Name;

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("DISPLAY", previous);
        if (previous is null)
        {
            unsetenv("DISPLAY");
        }
        else
        {
            setenv("DISPLAY", previous, 1);
        }
        display.Dispose();
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int unsetenv(string name);
}
