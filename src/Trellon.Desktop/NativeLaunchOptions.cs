using Engine.Native;
using QRVSDK.Desktop;

namespace Trellon.Desktop;

/// <summary>The desktop native layer's command-line options: another settings file and single overrides of its settings.</summary>
public sealed record NativeLaunchOptions
{
    public const string SettingsFlag = "--native-settings";
    public const string OverrideFlag = "--native";

    /// <summary>The native flags with what they do, for the help.</summary>
    public static readonly (string Flag, string Text)[] Flags =
    [
        (SettingsFlag + " FILE", "read the native layer's settings from FILE, which is never overwritten (default: native-settings.json in the data folder, written with documented defaults on the first run)"),
        (OverrideFlag + " KEY=VALUE", "override one native setting for this run, e.g. --native debug=true or --native ads.videoSeconds=2 (repeatable)"),
    ];

    /// <summary>The settings file, or null for the one in the data folder.</summary>
    public string? SettingsPath { get; init; }

    public IReadOnlyList<string> Overrides { get; init; } = Array.Empty<string>();

    /// <summary>The options with one more flag taken in, or an error message.</summary>
    public (NativeLaunchOptions? Options, string? Error) With(string flag, string value)
    {
        switch (flag)
        {
            case SettingsFlag:
                return (this with { SettingsPath = value }, null);
            case OverrideFlag:
                var equals = value.IndexOf('=');
                if (equals <= 0)
                {
                    return (null, $"{OverrideFlag} takes KEY=VALUE (for example {OverrideFlag} debug=true), not '{value}'.");
                }
                if (RefusedOverride(value) is { } refused)
                {
                    return (null, refused);
                }
                return (this with { Overrides = Overrides.Append(value).ToArray() }, null);
            default:
                throw new ArgumentException($"'{flag}' is not a native-layer option.", nameof(flag));
        }
    }

    /// <summary>Why the native layer would refuse the override (an unknown key, a value of the wrong type), or null.</summary>
    private static string? RefusedOverride(string entry)
    {
        try
        {
            NativeSettings.FromDefaults(DesktopNativeSettings.Definitions, DesktopNativeSettings.OnlinePrefix).Override(entry);
            return null;
        }
        catch (ArgumentException ex)
        {
            return ex.Message;
        }
    }

    public bool Equals(NativeLaunchOptions? other) =>
        other is not null && SettingsPath == other.SettingsPath && Overrides.SequenceEqual(other.Overrides);

    public override int GetHashCode() => HashCode.Combine(SettingsPath, Overrides.Count);
}
