using Engine.Native;

namespace QRVSDK.Desktop;

/// <summary>The documented settings of the desktop native layer, with their defaults. Online parameters are free-form texts under "online.".</summary>
public static class DesktopNativeSettings
{
    /// <summary>
    /// Used only when Install gets no settings path; it is then joined to the data folder. A named
    /// path replaces it entirely.
    /// </summary>
    public const string FileName = "native-settings.json";
    /// <summary>
    /// Part of the key in the settings file but not of the parameter's name: "online.EnShare"
    /// configures the online parameter EnShare. Install passes the prefix to NativeSettings
    /// separately because names beyond the ones defined here are accepted under it.
    /// </summary>
    public const string OnlinePrefix = "online.";

    /// <summary>
    /// The constants' values are what a settings file contains, so changing one leaves files that
    /// still use the old spelling without effect on the setting.
    /// </summary>
    public const string Debug = "debug";
    public const string DesignMode = "designMode";
    public const string Channel = "channel";
    public const string ChannelId = "channelId";
    public const string PackageName = "packageName";
    /// <summary>
    /// The default is -1 and not 0 because 0 is already a language code, English.
    /// </summary>
    public const string SystemLanguage = "systemLanguage";
    /// <summary>
    /// Empty means something different here and in the online country code: here the desktop's
    /// region is taken, there the game is sent back to the device's own code.
    /// </summary>
    public const string CountryCode = "countryCode";
    public const string OnlineCountryCode = "onlineCountryCode";
    public const string PublishCountryCode = "publishCountryCode";
    /// <summary>
    /// Only "auto" looks at the machine; the other three choices force a state, which lets an
    /// offline or mobile path be tried on any desktop.
    /// </summary>
    public const string Network = "network";
    /// <summary>
    /// Separate from the online parameter "online.ShowMoreGame": this one is a bool where true
    /// offers the entry, while the online one is a text where "0" shows the game collection.
    /// </summary>
    public const string ShowMoreGame = "showMoreGame";
    public const string ShowPolicy = "showPolicy";
    public const string PrivacyUrl = "privacyUrl";
    public const string TermsUrl = "termsUrl";
    /// <summary>
    /// DesktopPageLinks.Open reads this only after it has found an address, so an empty address
    /// ends in a toast whatever the value is here.
    /// </summary>
    public const string OpenLinks = "openLinks";
    public const string ShowRealName = "showRealName";
    public const string ShowContactInfo = "showContactInfo";
    /// <summary>
    /// Reads the other way round from a switch: 0 is the value that shows the licence button, so
    /// the default of 1 does not ask for it.
    /// </summary>
    public const string BanHaoType = "banHaoType";
    /// <summary>
    /// Also takes precedence over the age level in the age alert of DesktopUserServices; while it
    /// is empty, the alert is worded from the level.
    /// </summary>
    public const string AgeTip = "ageTip";
    public const string GameHomePageEngine = "gameHomePageEngine";
    public const string Notifications = "notifications";
    public const string PhotoPermission = "photoPermission";
    public const string SensitiveWords = "sensitiveWords";
    public const string OnlineRes = "onlineRes";
    public const string DeviceLocal = "deviceLocal";
    /// <summary>
    /// DesktopNativeLayer.Toast reads this for each toast and sets it on the overlay before queuing
    /// the message. The definition gives it a range of 0.1 to 60 seconds.
    /// </summary>
    public const string ToastSeconds = "toastSeconds";
    /// <summary>
    /// Offered and ready are answered separately: a rewarded video needs this and the fill setting
    /// true, and design mode at 0, since design mode hides rewarded videos.
    /// </summary>
    public const string AdsVideo = "ads.video";
    public const string AdsVideoFill = "ads.videoFill";
    public const string AdsVideoOutcome = "ads.videoOutcome";
    public const string AdsInterstitialFill = "ads.interstitialFill";
    public const string AdsVideoSeconds = "ads.videoSeconds";
    public const string AdsBannerFill = "ads.bannerFill";
    /// <summary>
    /// Counted from the last filled interstitial, not the last request. With 60, a fill at second
    /// 100 refuses a request at 159 and allows one at 160, and the refusal does not lengthen the
    /// wait.
    /// </summary>
    public const string AdsInterstitialSeconds = "ads.interstitialSeconds";
    public const string AdsFeedFill = "ads.feedFill";

    /// <summary>
    /// Built once, when the class is first initialised, and copied into an array so the joined list
    /// is not enumerated lazily. Reading the other class's Definitions here runs its initialiser
    /// first.
    /// </summary>
    public static IReadOnlyList<NativeSetting> Definitions { get; } = new NativeSetting[]
    {
        new(Debug, false, "The native layer reports a debug build (isDebugVersion): the test-package toast and the test-mode gesture are on."),
        new(DesignMode, 0, "Store-review mode (getDesignModeStatic): 0 off, any other number on; on hides rewarded videos."),
        new(Channel, "desktop", "Distribution channel text (getAppChannel), e.g. oppo, vivo12, googleplay."),
        new(ChannelId, 0, "Channel id (getAppChannelId) until the game sets another one."),
        new(PackageName, "com.trellon.desktop", "Package name (getPackageName)."),
        new(SystemLanguage, -1, "System language code (getSystemLanguage): -1 takes it from the desktop's language; 0 English, 1 simplified Chinese, 2 traditional Chinese, 3 French, 4 Italian, 5 German, 6 Spanish, 9 Russian, 10 Korean, 11 Japanese, 13 Portuguese, 14 Arabic, 22 Indonesian, 23 Vietnamese, 25 Malay."),
        new(CountryCode, "", "Two-letter country code of the device (getOsCountryCode); empty takes the desktop's region."),
        new(OnlineCountryCode, "", "Country code answered to the online country request (getOnlineOsCountryCode); empty makes the game use the device's own."),
        new(PublishCountryCode, 0, "Publishing country number (getPublishCountryCode)."),
        new(Network, "auto", "Network state: auto (from the desktop's network interfaces), wifi, mobile or none.") { Choices = new[] { "auto", "wifi", "mobile", "none" } },
        new(ShowMoreGame, false, "The more-games entry is offered (showMoreGameStatic)."),
        new(ShowPolicy, false, "The privacy policy and terms buttons are offered (isShowPolicy)."),
        new(PrivacyUrl, "", "Address opened by the privacy policy button; empty shows a toast instead."),
        new(TermsUrl, "", "Address opened by the terms of service button; empty shows a toast instead."),
        new(OpenLinks, true, "Links (http and https only) open in the desktop's browser through xdg-open; false only records them."),
        new(ShowRealName, false, "The real-name registration entry is offered (isShowRealNameRegistration)."),
        new(ShowContactInfo, false, "The contact information entry is offered (isShowContactInformation)."),
        new(BanHaoType, 1, "Licence-number type (getGameBanHaoType): 0 shows the licence button."),
        new(AgeTip, "", "Age advice text (getShiLingTiShiStatic)."),
        new(GameHomePageEngine, 0, "Engine of the game collection's home page (getGameHomePageEngineStatic): 1 is this engine."),
        new(Notifications, 1, "Notification permission (isAllowedUserNotificationStatic): 0 not allowed."),
        new(PhotoPermission, 1, "Photo and camera permission state and the answer to a request: 0 refused, 1 granted."),
        new(SensitiveWords, "", "Comma-separated words that checkSensitiveWord replaces by asterisks."),
        new(OnlineRes, false, "Online resources are enabled (onlineResStatic)."),
        new(DeviceLocal, 0, "Device-local value (getDeviceLocalStatic)."),
        new(ToastSeconds, 2.5, "How long a native toast stays on screen, in seconds.") { Minimum = 0.1, Maximum = 60 },
        new(AdsVideo, true, "Rewarded videos are offered (isShowVideoStatic)."),
        new(AdsVideoFill, true, "A rewarded video is ready (isVideoReadyStatic)."),
        new(AdsVideoOutcome, "watched", "How a rewarded video ends: watched (it plays to its end and pays, unless the player closes it early with its close box or Escape) or closed (it closes itself early after one second, no reward).") { Choices = new[] { "watched", "closed" } },
        new(AdsVideoSeconds, 5.0, "Length of a rewarded video in real seconds; its countdown shows in the window.") { Minimum = 0.1, Maximum = 3600 },
        new(AdsBannerFill, true, "A banner is available: showBannerStatic shows a strip at the bottom of the window until hideBannerStatic."),
        new(AdsInterstitialFill, true, "An interstitial is available when one is asked for; it covers the window until its close box is clicked or Escape is pressed."),
        new(AdsInterstitialSeconds, 60.0, "Shortest time in real seconds from one filled interstitial to the next, as advert networks cap them; a request sooner, or while another advert shows, is answered as not shown."),
        new(AdsFeedFill, true, "A feed advert is available (getAdsStatusStatic answers 3, else 0): showAdsStatic draws it as a box in the rectangles the game gives, until removeAdsWidgetStatic."),
        new(OnlinePrefix + "pingjia2020", "0", "Online parameter: the rating prompt form (0 none, 1, 2.4, 2.5, 2.51, 3.4, 3.5). Any other online.NAME key adds the parameter NAME."),
        new(OnlinePrefix + "Notice_touchtime", "", "Online parameter: when the notification permission prompt appears (home entries_seconds)."),
        new(OnlinePrefix + "IDFA_touchtime", "", "Online parameter: when the tracking permission prompt appears (home entries_seconds)."),
        new(OnlinePrefix + "EnShare", "", "Online parameter: sharing switch."),
        new(OnlinePrefix + "ShowMoreGame", "", "Online parameter: 0 shows the game collection."),
    }.Concat(DesktopUserServiceSettings.Definitions).ToArray();
}
