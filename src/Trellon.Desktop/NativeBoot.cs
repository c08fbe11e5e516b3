using Engine.Platform;
using QRVSDK.Desktop;

namespace Trellon.Desktop;

/// <summary>Installs the desktop native layer for the data folder with the command line's native options.</summary>
public static class NativeBoot
{
    /// <summary>False, after saying why on the error output, when a native option is wrong.</summary>
    public static bool Install(NativeLaunchOptions options, string dataFolder)
    {
        try
        {
            DesktopNativeLayer.Install(dataFolder, options.SettingsPath, options.Overrides);
            return true;
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine($"Trellon: {ex.Message}");
            Log.Error($"The native layer could not start: {ex.Message}");
            return false;
        }
    }
}
