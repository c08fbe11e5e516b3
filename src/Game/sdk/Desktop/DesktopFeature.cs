/*
 * Names the phone features that cannot be carried out here, so that a native command can pass one
 * to the layer's Unavailable instead of failing. Each instance pairs a language key with an
 * English name, and Name hands both to DesktopTexts.Of when it is read.
 */
namespace QRVSDK.Desktop;

/// <summary>A phone feature the desktop has no counterpart for: its language key and its English name.</summary>
public sealed record DesktopFeature(string Key, string English)
{
    /// <summary>
    /// These shared instances only store their two strings when the type is first used; no text is
    /// looked up then, so they may be created before the language is known. Name is computed at
    /// each read and takes no part in the record's equality.
    /// </summary>
    public static readonly DesktopFeature Consent = new("Native.Feature.Consent", "the consent dialog");
    public static readonly DesktopFeature Rating = new("Native.Feature.Rating", "the store's rating page");
    public static readonly DesktopFeature Certification = new("Native.Feature.Certification", "real-name certification");
    public static readonly DesktopFeature Achievements = new("Native.Feature.Achievements", "the game service's achievements");
    public static readonly DesktopFeature AppStore = new("Native.Feature.AppStore", "the app store");
    public static readonly DesktopFeature OtherApps = new("Native.Feature.OtherApps", "opening other apps");
    public static readonly DesktopFeature Licence = new("Native.Feature.Licence", "the licence page");
    public static readonly DesktopFeature Collection = new("Native.Feature.Collection", "the game collection");
    public static readonly DesktopFeature GameCentre = new("Native.Feature.GameCentre", "the store's game centre");
    public static readonly DesktopFeature Notifications = new("Native.Feature.Notifications", "the notification settings");
    public static readonly DesktopFeature Preferences = new("Native.Feature.Preferences", "the system preferences");
    public static readonly DesktopFeature AppSettings = new("Native.Feature.AppSettings", "the app's settings page");

    /// <summary>The feature's name in the player's language.</summary>
    public string Name => DesktopTexts.Of(Key, English);
}
