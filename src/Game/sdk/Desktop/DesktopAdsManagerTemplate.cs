using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Native;
using static QRVSDK.Desktop.DesktopMethodTable;
using static QRVSDK.Desktop.DesktopNativeSettings;

namespace QRVSDK.Desktop;

/// <summary>
/// Desktop stand-in of the native advert template class. Adverts show in the window (<see cref="AdvertOverlay"/>):
/// a banner strip, an interstitial until the player closes it, a rewarded video with a countdown that pays only
/// when watched to its end. Fill, outcome and length come from the settings; like an advert network it never shows
/// two adverts at once and fills interstitials at most once per the configured real seconds, answering the other
/// requests as not shown. Results come back as the phone's callbacks on a later frame, and so does the video's
/// readiness whenever a video starts or ends.
/// </summary>
public static class DesktopAdsManagerTemplate
{
    public const string ClassName = SdkDefine.AdsClassName;
    public const float ScriptedCloseSeconds = 1f;
    public const string VideoWatched = "0";
    public const string VideoNotWatched = "1";
    public const string VideoClosedEarly = "2";
    public const string VideoReadyStatus = "2";
    public const string VideoNotReadyStatus = "0";

    public static DesktopMethodTable Build(DesktopNativeLayer layer)
    {
        var settings = layer.Settings;
        var table = new DesktopMethodTable(ClassName);
        table.Command("showBannerStatic", 1, a => ShowBanner(settings.GetBool(AdsBannerFill), Int(a, 0)));
        table.Command("showBannerStatic", 2, a => ShowBanner(settings.GetBool(AdsBannerFill), Int(a, 0)));
        table.Command("hideBannerStatic", 0, _ => AdvertOverlay.Current.HideBanner());
        table.Add("isShowVideoStatic", 0, _ => settings.GetBool(AdsVideo));
        table.Add("isVideoReadyStatic", 0, _ => VideoReady(settings));
        table.Add("getVideoStatus", 0, _ => VideoReady(settings) ? 2 : 0);
        table.Add("getBannerSizeScale", 1, _ => 1f);
        table.Command("trackVideoStatic", 1, a => layer.Analytics.Track(Int(a, 0)));
        var pacing = new InterstitialPacing(() => settings.GetDouble(AdsInterstitialSeconds));
        table.Command("showVideoStatic", 1, a =>
        {
            var flag = Int(a, 0).ToString(CultureInfo.InvariantCulture);
            if (!settings.GetBool(AdsVideoFill) || AdvertOverlay.Current.IsModal)
            {
                AfterVideo(layer, flag, VideoNotWatched);
                return;
            }
            Label(AdvertOverlay.Current);
            float? closeAfter = settings.GetString(AdsVideoOutcome) == "closed" ? ScriptedCloseSeconds : null;
            AdvertOverlay.Current.PlayVideo(
                (float)settings.GetDouble(AdsVideoSeconds),
                watched =>
                {
                    AfterVideo(layer, flag, watched ? VideoWatched : VideoClosedEarly);
                    SendVideoStatus(layer, VideoReady(settings));
                },
                closeAfter);
            SendVideoStatus(layer, false);
        });
        table.Command("showInterstitialStatic", 1, a =>
        {
            Text(a, 0);
            var overlay = AdvertOverlay.Current;
            var shown = settings.GetBool(AdsInterstitialFill) && !overlay.IsModal && pacing.TryFill(Engine.Runtime.Time.RealtimeSinceStartup);
            layer.Callback("nativeInterstitialResultCallback", new JsonObject { ["result"] = shown ? "1" : "0" }.ToJsonString());
            if (shown)
            {
                Label(overlay);
                overlay.ShowInterstitial(() => layer.Callback("nativeInterstitialCloseCallback", "{}"));
            }
        });
        return table;
    }

    private static void ShowBanner(bool fill, int pos)
    {
        if (fill)
        {
            Label(AdvertOverlay.Current);
            AdvertOverlay.Current.ShowBanner();
        }
    }

    /// <summary>The overlay's texts in the player's language, as a phone's advert would show them.</summary>
    private static void Label(AdvertOverlay overlay)
    {
        overlay.AdvertLabel = DesktopTexts.Of(DesktopTexts.AdvertKey, "Advert");
        overlay.VideoLabel = DesktopTexts.Of(DesktopTexts.RewardedVideoKey, "Rewarded video {0}");
    }

    /// <summary>A video is ready when the settings fill one and none is playing (the next one loads meanwhile).</summary>
    private static bool VideoReady(NativeSettings settings) => settings.GetBool(AdsVideoFill) && !AdvertOverlay.Current.VideoPlaying;

    /// <summary>Tells the bridge that the video's readiness changed, as the phone's advert layer does ("2" ready).</summary>
    private static void SendVideoStatus(DesktopNativeLayer layer, bool ready) =>
        layer.Callback("setVideoButtonStatus", new JsonObject { ["status"] = ready ? VideoReadyStatus : VideoNotReadyStatus }.ToJsonString());

    private static void AfterVideo(DesktopNativeLayer layer, string flag, string result) =>
        layer.Callback("afterVideo", new JsonObject { ["videoFlag"] = flag, ["result"] = result }.ToJsonString());
}
