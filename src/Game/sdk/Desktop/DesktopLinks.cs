/*
 * Checks a link, then the caller's permission, then starts the browser; a refusal or failed start
 * is only logged, so callers get no result.
 */
using System.Diagnostics;
using Engine.Platform;

namespace QRVSDK.Desktop;

/// <summary>Opens web links in the desktop's browser: http and https only, passed to xdg-open as one argument (no shell).</summary>
public static class DesktopLinks
{
    public static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static void Open(string url, bool allowed)
    {
        if (!IsWebLink(url))
        {
            Log.Warning($"The native layer was asked to open '{url}', which is not an http or https address; it was not opened.");
            return;
        }
        if (!allowed)
        {
            Log.Info($"Link not opened (openLinks is off): {url}");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            // Disposing releases only the process handle; the started program keeps running and is
            // not waited for.
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The link {url} could not be opened ({ex.Message}); install xdg-utils or open it by hand.");
        }
    }
}
