using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace QRVSDK.Desktop;

/// <summary>Honest facts of the desktop for the native queries: network, language, region, free space and the system.</summary>
public static class DesktopDeviceFacts
{
    public const string Wifi = "WIFI";
    public const string Ethernet = "ETHERNET";
    public const string Mobile = "MOBILE";
    public const string NoNetwork = "NONE";

    /// <summary>The network type: the configured one, or from the interfaces that are up (Wi-Fi first, then any other non-loopback one).</summary>
    public static string NetworkType(string setting) => setting.ToLowerInvariant() switch
    {
        "wifi" => Wifi,
        "mobile" => Mobile,
        "none" => NoNetwork,
        _ => DetectNetwork(),
    };

    /// <summary>The native networking state: 0 without a network, 1 on Wi-Fi, 2 on any other network.</summary>
    public static int NetworkingState(string networkType) => networkType switch
    {
        NoNetwork => 0,
        Wifi => 1,
        _ => 2,
    };

    /// <summary>The native system language code of a culture (0 English and languages without a code of their own).</summary>
    public static int LanguageCode(CultureInfo culture)
    {
        var name = culture.Name;
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            var traditional = name.Contains("Hant", StringComparison.Ordinal) || name.EndsWith("TW", StringComparison.Ordinal)
                || name.EndsWith("HK", StringComparison.Ordinal) || name.EndsWith("MO", StringComparison.Ordinal);
            return traditional ? 2 : 1;
        }
        return culture.TwoLetterISOLanguageName switch
        {
            "fr" => 3,
            "it" => 4,
            "de" => 5,
            "es" => 6,
            "ru" => 9,
            "ko" => 10,
            "ja" => 11,
            "pt" => 13,
            "ar" => 14,
            "id" => 22,
            "vi" => 23,
            "ms" => 25,
            _ => 0,
        };
    }

    /// <summary>The desktop's two-letter region, or "US" when the culture names none.</summary>
    public static string CountryCode()
    {
        try
        {
            var region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            return region.Length == 2 && region != "IV" ? region : "US";
        }
        catch (ArgumentException)
        {
            return "US";
        }
    }

    /// <summary>Free space of the data folder's drive in megabytes; 0 when it cannot be read.</summary>
    public static int FreeMegabytes(string folder)
    {
        try
        {
            return (int)Math.Min(int.MaxValue, new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace / (1024 * 1024));
        }
        catch (Exception ex) when (ex is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    public static string SystemDescription() => RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture;

    /// <summary>Whether the game runs as the system's administrator (the desktop's "rooted" device).</summary>
    public static bool RunsAsRoot() => Environment.UserName == "root";

    private static string DetectNetwork()
    {
        try
        {
            var up = NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                .ToArray();
            if (up.Any(n => n.NetworkInterfaceType == NetworkInterfaceType.Wireless80211))
            {
                return Wifi;
            }
            return up.Length > 0 ? Ethernet : NoNetwork;
        }
        catch (NetworkInformationException)
        {
            return NoNetwork;
        }
    }
}
