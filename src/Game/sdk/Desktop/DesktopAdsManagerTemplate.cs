using System.Globalization;
using System.Text.Json.Nodes;
using static QRVSDK.Desktop.DesktopMethodTable;
using static QRVSDK.Desktop.DesktopNativeSettings;

namespace QRVSDK.Desktop;

/// <summary>
/// Desktop stand-in of the native advert template class: whether rewarded videos are offered and ready, their
/// outcome and the interstitial's fill, all from the settings; results come back as the phone's callbacks on a later
/// frame. The desktop shows no banner.
/// </summary>
public static class DesktopAdsManagerTemplate
{
    public const string ClassName = SdkDefine.AdsClassName;

    public static DesktopMethodTable Build(DesktopNativeLayer layer)
    {
        var settings = layer.Settings;
        var table = new DesktopMethodTable(ClassName);
        table.Command("hideBannerStatic", 0, _ => { });
        table.Command("trackVideoStatic", 1, a => layer.Analytics.Track(Int(a, 0)));
        table.Add("isShowVideoStatic", 0, _ => settings.GetBool(AdsVideo));
        table.Add("isVideoReadyStatic", 0, _ => settings.GetBool(AdsVideoFill));
        table.Command("showVideoStatic", 1, a => layer.Callback("afterVideo", new JsonObject
        {
            ["videoFlag"] = Int(a, 0).ToString(CultureInfo.InvariantCulture),
            ["result"] = settings.GetString(AdsVideoOutcome) == "watched" ? "0" : "1",
        }.ToJsonString()));
        table.Command("showInterstitialStatic", 1, a =>
        {
            Text(a, 0);
            var shown = settings.GetBool(AdsInterstitialFill);
            layer.Callback("nativeInterstitialResultCallback", new JsonObject { ["result"] = shown ? "1" : "0" }.ToJsonString());
            if (shown)
            {
                layer.Callback("nativeInterstitialCloseCallback", "{}");
            }
        });
        return table;
    }
}
