/*
 * Forwards advert calls to native static methods through AndroidBridge. Invoke serves the calls
 * without a result, and Query<T> those that return one, with T the type the caller gets back. Each
 * call gives the native class, a constant of AndroidClass, then the method name, then its
 * arguments as name and value pairs. The method names are plain strings that the compiler does not
 * check, so renaming a C# method must leave them as they are.
 */
using static QRVSDK.AndroidClass;

namespace QRVSDK;

/// <summary>Advert calls of the native advert classes, one static call each.</summary>
public static class AdsAndroid
{
    public static void ShowBannerStatic(int pos) => AndroidBridge.Invoke(AdsManagerTemplate, "showBannerStatic", new NativeArg("pos", pos));

    /// <summary>
    /// Uses the same native name as the overload above, so the extra argument is what tells the two
    /// calls apart.
    /// </summary>
    public static void ShowBannerStatic(int pos, bool filterHighMemorySDK) =>
        AndroidBridge.Invoke(AdsManagerTemplate, "showBannerStatic", new NativeArg("pos", pos), new NativeArg("filterHighMemorySDK", filterHighMemorySDK));

    public static void HideBannerStatic() => AndroidBridge.Invoke(AdsManagerTemplate, "hideBannerStatic");

    public static void ShowInterstitialStatic(string game) => AndroidBridge.Invoke(AdsManagerTemplate, "showInterstitialStatic", new NativeArg("game", game));

    public static bool IsShowVideoStatic() => AndroidBridge.Query<bool>(AdsManagerTemplate, "isShowVideoStatic");

    public static bool IsVideoReadyStatic() => AndroidBridge.Query<bool>(AdsManagerTemplate, "isVideoReadyStatic");

    /// <summary>Asks for a rewarded video; its log line has two blanks after the colon.</summary>
    public static void ShowVideoStatic(int flag) => AndroidBridge.Invoke(AdsManagerTemplate, "showVideoStatic", new NativeArg(" flag", flag));

    public static int GetVideoStatus() => AndroidBridge.Query<int>(AdsManagerTemplate, "getVideoStatus");

    public static float GetBannerSizeScale(int pos) => AndroidBridge.Query<float>(AdsManagerTemplate, "getBannerSizeScale", new NativeArg("pos", pos));

    /// <summary>
    /// The feed advert calls go to Cocos2dxAdsViewHelper, not to the class used by the banner,
    /// interstitial and video calls.
    /// </summary>
    public static int GetAdsStatusStatic(int scene, int id) =>
        AndroidBridge.Query<int>(Cocos2dxAdsViewHelper, "getAdsStatusStatic", new NativeArg("scene", scene), new NativeArg("id", id));

    /// <summary>
    /// Six arguments share the type int[], so a swapped pair still compiles; keep the rectangles
    /// (root, picture, footer) before the colours (title, action background, action).
    /// </summary>
    public static int ShowAdsStatic(int scene, int id, int[] rootRect, int[] pictureRect, int[] footerRect, int[] titleColor, int[] actionBackgroundColor, int[] actionColor) =>
        AndroidBridge.Query<int>(Cocos2dxAdsViewHelper, "showAdsStatic",
            new NativeArg("scene", scene), new NativeArg("id", id), new NativeArg("rootRect", rootRect), new NativeArg("pictureRect", pictureRect),
            new NativeArg("footerRect", footerRect), new NativeArg("titleColor", titleColor), new NativeArg("actionBackgroundColor", actionBackgroundColor),
            new NativeArg("actionColor", actionColor));

    public static void RemoveAdsWidgetStatic(int index) => AndroidBridge.Invoke(Cocos2dxAdsViewHelper, "removeAdsWidgetStatic", new NativeArg("index", index));

    public static void SetAdsVisibleStatic(int index, bool visible) =>
        AndroidBridge.Invoke(Cocos2dxAdsViewHelper, "setAdsVisibleStatic", new NativeArg("index", index), new NativeArg("visible", visible));

    public static bool DelayShowBigAdsStatic() => AndroidBridge.Query<bool>(GameActHelper, "delayShowBigAdsStatic");

    public static void RequestGameOverBigAdsStatic() => AndroidBridge.Invoke(FeedAdsGameHelper, "requestGameOverBigAdsStatic");
}
