/*
 * Lists what SystemInfo reports about the machine, together with the backend's audio state and
 * fixed answers for features a desktop lacks. The values are fetched again on each draw, and
 * nothing is kept between draws.
 */
using System.Globalization;
using Engine.Platform;

namespace CommonGameModule.Debugger;

/// <summary>The machine: device, processor, memory, operating system; a desktop has no battery and no motion sensors.</summary>
public sealed class SystemInformationWindow : ScrollableDebuggerWindowBase
{
    /// <summary>The battery level shown: "Unavailable" below 0, else a whole percentage.</summary>
    public static string BatteryLevelText(float level) => level < 0f ? "Unavailable" : $"{level * 100f:F0}%";

    protected override void OnDrawScrollableWindow() => DrawSection("<b>System Information</b>", () =>
    {
        DrawItem("Device Unique ID", SystemInfo.DeviceUniqueIdentifier);
        DrawItem("Device Name", SystemInfo.DeviceName);
        DrawItem("Device Type", SystemInfo.DeviceType);
        DrawItem("Device Model", SystemInfo.DeviceModel);
        DrawItem("Processor Type", SystemInfo.ProcessorType);
        DrawItem("Processor Count", SystemInfo.ProcessorCount.ToString(CultureInfo.InvariantCulture));
        // The MHz and MB units here and below are only appended to the numbers; no conversion
        // takes place.
        DrawItem("Processor Frequency", $"{SystemInfo.ProcessorFrequency} MHz");
        DrawItem("System Memory Size", $"{SystemInfo.SystemMemorySize} MB");
        DrawItem("Operating System Family", SystemInfo.OperatingSystemFamily);
        DrawItem("Operating System", SystemInfo.OperatingSystem);
        DrawItem("Battery Status", "Unknown");
        // The negative level selects the "Unavailable" text. A level is a fraction of one, so 0.5
        // would read "50%" and 0 would read "0%".
        DrawItem("Battery Level", BatteryLevelText(-1f));
        // Unlike the fixed capability rows after it, this one asks the running backend.
        DrawItem("Supports Audio", Engine.Runtime.World.Current.Backend.AudioAvailable.ToString());
        DrawItem("Supports Location Service", false.ToString());
        DrawItem("Supports Accelerometer", false.ToString());
        DrawItem("Supports Gyroscope", false.ToString());
        DrawItem("Supports Vibration", false.ToString());
        DrawItem("Genuine", true.ToString());
        DrawItem("Genuine Check Available", false.ToString());
    });
}
