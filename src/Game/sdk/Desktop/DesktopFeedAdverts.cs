using System.Text.Json.Nodes;
using Engine.Native;
using static QRVSDK.Desktop.DesktopMethodTable;
using static QRVSDK.Desktop.DesktopNativeSettings;

namespace QRVSDK.Desktop;

/// <summary>
/// Desktop stand-ins of the native feed-advert classes: the advert view helper draws each feed advert as a box in
/// the rectangles the game sends (<see cref="FeedAdvertOverlay"/>), and the game-over helper answers that no
/// game-over advert replaces it.
/// </summary>
public static class DesktopFeedAdverts
{
    /// <summary>The advert status of a loaded feed advert with picture and footer; 0 is none.</summary>
    public const int LoadedStatus = 3;

    /// <summary>The game-over answer that keeps the feed advert (3 would remove it).</summary>
    public const string KeepFeedAdvert = "1";

    public static DesktopMethodTable BuildViewHelper(DesktopNativeLayer layer)
    {
        var settings = layer.Settings;
        var table = new DesktopMethodTable(SdkDefine.FeedViewClassName);
        table.Add("getAdsStatusStatic", 2, a =>
        {
            Int(a, 0);
            Int(a, 1);
            return settings.GetBool(AdsFeedFill) ? LoadedStatus : 0;
        });
        table.Add("showAdsStatic", 8, a =>
        {
            Int(a, 0);
            Int(a, 1);
            if (!settings.GetBool(AdsFeedFill))
            {
                return -1;
            }
            return FeedAdvertOverlay.Current.Show(IntArray(a, 2), IntArray(a, 3), IntArray(a, 4));
        });
        table.Command("removeAdsWidgetStatic", 1, a => FeedAdvertOverlay.Current.Remove(Int(a, 0)));
        table.Command("setAdsVisibleStatic", 2, a => FeedAdvertOverlay.Current.SetVisible(Int(a, 0), Bool(a, 1)));
        return table;
    }

    public static DesktopMethodTable BuildGameHelper(DesktopNativeLayer layer)
    {
        var table = new DesktopMethodTable(SdkDefine.FeedGameClassName);
        table.Command("requestGameOverBigAdsStatic", 0, _ =>
            layer.Callback("requestGameOverBigAdsCallback", new JsonObject { ["result"] = KeepFeedAdvert }.ToJsonString()));
        return table;
    }
}
