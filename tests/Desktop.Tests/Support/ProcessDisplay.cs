using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>
/// Points DISPLAY at an X server while a window is opened inside the test process, and restores what it was when
/// disposed. The window library reads the process's own environment, not the managed copy, so both are set.
/// </summary>
public sealed class ProcessDisplay : IDisposable
{
    private readonly string? previous = Environment.GetEnvironmentVariable("DISPLAY");

    public ProcessDisplay(string name) => Set(name);

    public void Dispose() => Set(previous);

    private static void Set(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value is null)
        {
            _ = unsetenv("DISPLAY");
        }
        else
        {
            _ = setenv("DISPLAY", value, 1);
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int unsetenv(string name);
}
