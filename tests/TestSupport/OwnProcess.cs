using System.Diagnostics;

namespace TestSupport;

/// <summary>Ends a process the test started: asked with a signal first, so it can clean up, and killed when it does not go.</summary>
public static class OwnProcess
{
    public const int SigHup = 1;
    public const int SigInt = 2;
    public const int SigTerm = 15;

    /// <summary>Sends the signal to the process; 0 when it was sent.</summary>
    public static int Signal(int processId, int signal) => kill(processId, signal);

    public static void Stop(Process process, int signal, int waitMilliseconds)
    {
        try
        {
            if (!process.HasExited && (kill(process.Id, signal) != 0 || !process.WaitForExit(waitMilliseconds)))
            {
                process.Kill();
                process.WaitForExit(waitMilliseconds);
            }
        }
        catch (InvalidOperationException)
        {
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
