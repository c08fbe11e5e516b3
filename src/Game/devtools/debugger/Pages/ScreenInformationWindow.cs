/*
 * Combines live values from Screen and the window backend with fixed rows for settings such as the
 * cursor and auto-rotation. Sizes go through DpiText, which adds inches and centimetres by way of
 * SizeText only when the framework knows the DPI.
 */
using System.Globalization;
using Engine.Platform;
using GameFrame;

namespace CommonGameModule.Debugger;

/// <summary>The screen: resolution and refresh rate, sizes in pixels, inches and centimetres, DPI, window and safe area.</summary>
public sealed class ScreenInformationWindow : ScrollableDebuggerWindowBase
{
    /// <summary>
    /// Only -1 and -2 have names; other values are printed as plain numbers, so 30 gives "30".
    /// </summary>
    public static string SleepTimeoutText(int timeout) => timeout switch
    {
        -1 => "Never Sleep",
        -2 => "System Setting",
        _ => timeout.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>"{px} px / {in} in / {cm} cm" through the framework's DPI.</summary>
    public static string SizeText(int pixels) =>
        $"{pixels} px / {Utility.Converter.GetInchesFromPixels(pixels):F2} in / {Utility.Converter.GetCentimetersFromPixels(pixels):F2} cm";

    protected override void OnDrawScrollableWindow() => DrawSection("<b>Screen Information</b>", () =>
    {
        var backend = Engine.Runtime.World.Current.Backend;
        // Built once and used for both the current and the supported resolution rows.
        var resolution = $"{Screen.Width} x {Screen.Height} @ {backend.RefreshRate}Hz";
        DrawItem("Current Resolution", resolution);
        DrawItem("Screen Width", DpiText(Screen.Width));
        DrawItem("Screen Height", DpiText(Screen.Height));
        DrawItem("Screen DPI", Screen.Dpi.ToString("F2", CultureInfo.InvariantCulture));
        // Width must exceed height for landscape, so a square 1080 x 1080 screen counts as
        // portrait.
        DrawItem("Screen Orientation", Screen.Width > Screen.Height ? "Landscape" : "Portrait");
        DrawItem("Is Full Screen", backend.IsFullScreen.ToString());
        DrawItem("Full Screen Mode", backend.IsFullScreen ? "FullScreenWindow" : "Windowed");
        DrawItem("Window Size", $"{backend.WindowSize.X} x {backend.WindowSize.Y}");
        DrawItem("Sleep Timeout", SleepTimeoutText(-2));
        DrawItem("Cursor Visible", true.ToString());
        DrawItem("Cursor Lock State", "None");
        DrawItem("Auto Landscape Left", false.ToString());
        DrawItem("Auto Landscape Right", false.ToString());
        DrawItem("Auto Portrait", true.ToString());
        DrawItem("Auto Portrait Upside Down", false.ToString());
        DrawItem("Safe Area", Screen.SafeArea.ToString());
        DrawItem("Support Resolutions", resolution);
    });

    /// <summary>
    /// Physical sizes need a positive DPI, so without one only pixels are shown. At 96 DPI, 1920
    /// pixels come to 20.00 inches and 50.80 centimetres.
    /// </summary>
    private static string DpiText(int pixels) => Utility.Converter.ScreenDpi > 0f ? SizeText(pixels) : $"{pixels} px";
}
