using Engine.Desktop;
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

        string dataPath;
        try
        {
            if (options.DataDirectory is not null)
            {
                Application.PersistentDataPath = options.DataDirectory;
            }
            dataPath = Application.PersistentDataPath;
            Log.OpenDefaultFile();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Trellon: the data folder cannot be used ({ex.Message}). Pick a writable folder with --data-dir.");
            return 1;
        }

        try
        {
            var mode = options.Headless ? "headless" : "window";
            Log.Info($"Trellon {Application.Version} starting on {Application.Platform} ({mode}); data folder: {dataPath}");
            if (!NativeBoot.Install(options.Native, dataPath))
            {
                return 2;
            }
            using IBackend? backend = options.Headless ? new HeadlessBackend() : RaylibBackend.Open(antiAliasing: Trellon.MineGameMain.AntiAliasingSamples);
            if (backend is null)
            {
                return 1;
            }
            return GameHost.Run(backend, options);
        }
        catch (Exception ex) when (ReportCrash(ex))
        {
            return 1;
        }
        finally
        {
            Log.CloseFile();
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
