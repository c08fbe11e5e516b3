using Engine.Platform;

namespace Trellon.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Trellon: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        StartupJitProfile.Start(options.Headless);
        Log.PrepareInBackground();
        var host = new DesktopBootHost(options);
        try
        {
            var world = GameBoot.Run(host, options.DataDirectory, streamingFolder: null);
            return GameHost.Run(world, options);
        }
        catch (GameBootException ex)
        {
            return BootFailed(ex);
        }
        catch (Exception ex) when (ReportCrash(ex))
        {
            return 1;
        }
        finally
        {
            host.Dispose();
            StartupJitProfile.FinishSharing();
            Log.CloseFile();
        }
    }

    /// <summary>Says why the boot stopped; wrong native options exit 2 like any other bad command line, the rest 1.</summary>
    private static int BootFailed(GameBootException failure)
    {
        switch (failure.Step)
        {
            case BootStep.Paths:
                Console.Error.WriteLine($"Trellon: {failure.Message}");
                return 1;
            case BootStep.NativeLayer:
                return 2;
            default:
                Log.Error(failure.Message);
                return 1;
        }
    }

    /// <summary>
    /// Logs and reports an exception that ends the run. It runs as the exception's filter, before the world the
    /// exception escaped from is disposed, so the run's crash reporter is still there to write the report.
    /// </summary>
    private static bool ReportCrash(Exception ex)
    {
        Log.Exception(ex, "the main loop");
        CrashReporter.Report(ex, "the main loop");
        return true;
    }
}
