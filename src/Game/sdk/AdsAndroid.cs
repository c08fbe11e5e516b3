using static QRVSDK.AndroidClass;

namespace QRVSDK;

/// <summary>Advert calls of the native advert template class, one static call each.</summary>
public static class AdsAndroid
{
    public static void HideBannerStatic() => AndroidBridge.Invoke(AdsManagerTemplate, "hideBannerStatic");

    public static void ShowInterstitialStatic(string game) => AndroidBridge.Invoke(AdsManagerTemplate, "showInterstitialStatic", new NativeArg("game", game));

    public static bool IsShowVideoStatic() => AndroidBridge.Query<bool>(AdsManagerTemplate, "isShowVideoStatic");

    public static bool IsVideoReadyStatic() => AndroidBridge.Query<bool>(AdsManagerTemplate, "isVideoReadyStatic");
}
