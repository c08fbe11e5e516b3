/*
 * Declares the keys and defaults for login, feedback, sharing, rating and age answers.
 * DesktopNativeSettings appends Definitions to its own list, and the lambdas in
 * DesktopUserServices read the values by these keys.
 */
using Engine.Native;

namespace QRVSDK.Desktop;

/// <summary>The documented settings of the desktop user services: the desktop login, feedback, sharing, the rating page and the age services.</summary>
public static class DesktopUserServiceSettings
{
    public const string LoginOffered = "login.offered";
    /// <summary>
    /// Empty also makes loginGetCurrentUserInfo return an empty text, so the callback and the
    /// direct query agree that nobody is logged in.
    /// </summary>
    public const string LoginUserId = "login.userId";
    public const string LoginType = "login.type";
    /// <summary>
    /// One value drives both the offer and the action: isShowFeedback tests that it is not empty,
    /// and showFeedback opens it.
    /// </summary>
    public const string FeedbackUrl = "feedbackUrl";
    public const string ShareOffered = "share.offered";
    public const string ShareUrl = "share.url";
    public const string Gdpr = "gdpr";
    public const string Evaluate = "evaluate";
    /// <summary>
    /// Words the age alert only while the age tip is empty.
    /// </summary>
    public const string AgeLevel = "ageLevel";
    public const string OrganicInstall = "organicInstall";

    /// <summary>
    /// Must not read DesktopNativeSettings.Definitions, whose initialiser reads this list and would
    /// not have finished.
    /// </summary>
    public static IReadOnlyList<NativeSetting> Definitions { get; } = new NativeSetting[]
    {
        new(LoginOffered, false, "A platform login is offered (showLogin). The desktop has no platform account: the login answers with the user below."),
        new(LoginUserId, "", "User id the desktop login answers with; empty makes the login fail (code 0), as when the player cancels."),
        new(LoginType, "1", "Account type of the desktop login's user; \"0\" marks a guest."),
        new(FeedbackUrl, "", "Address of the feedback page (isShowFeedback is true when set); it opens in the browser."),
        new(ShareOffered, false, "Sharing is offered (isShowShare). Sharing copies the text to the clipboard."),
        new(ShareUrl, "", "The share link (getShareUrl)."),
        new(Gdpr, false, "The device counts as being in the EEA or unknown (isRequestLocationInEeaOrUnknownStatic)."),
        new(Evaluate, false, "The rating prompt is offered (isShowEvaluate); the store's rating page does not exist on the desktop."),
        new(AgeLevel, 0, "Age rating answered to getUnderAgeLimitLevelStatic: 0 (no badge), 8, 12 or 16."),
        new(OrganicInstall, -1, "Organic install answer (getOrganicInstallStatic): -1 unknown, 0 organic, 1 not organic."),
    };
}
