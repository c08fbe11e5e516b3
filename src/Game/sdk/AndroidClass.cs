using Engine.Native;

namespace QRVSDK;

/// <summary>One handle per class of the native SDK layer, made on first use and kept for the life of the process.</summary>
public static class AndroidClass
{
    private static NativeClass? gameActHelper;
    private static NativeClass? baseActivityHelper;
    private static NativeClass? adsManagerTemplate;
    private static NativeClass? cocos2dxAdsViewHelper;
    private static NativeClass? feedAdsGameHelper;
    private static NativeClass? shareHelper;

    public static NativeClass GameActHelper => gameActHelper ??= new NativeClass("com.velmora.game.GameActHelper");

    public static NativeClass BaseActivityHelper => baseActivityHelper ??= new NativeClass("com.velmora.common.BaseActivityHelper");

    public static NativeClass AdsManagerTemplate => adsManagerTemplate ??= new NativeClass(SdkDefine.AdsClassName);

    public static NativeClass Cocos2dxAdsViewHelper => cocos2dxAdsViewHelper ??= new NativeClass(SdkDefine.FeedViewClassName);

    public static NativeClass FeedAdsGameHelper => feedAdsGameHelper ??= new NativeClass(SdkDefine.FeedGameClassName);

    public static NativeClass ShareHelper => shareHelper ??= new NativeClass("com.velmora.game.helper.ShareHelper");
}
