/*
 * Keeps the native class handles through which the bridge's static calls go. Each property fetches
 * the session's Handles object and fills its field on first read, so later reads in that session
 * reuse the same NativeClass.
 */
using Engine.Native;
using Engine.Runtime;

namespace QRVSDK;

/// <summary>One handle per class of the native SDK layer, made on first use and kept for the run.</summary>
public static class AndroidClass
{
    /// <summary>
    /// Looked up through Session.Current on every access; a copy held in a static field would carry
    /// one session's handles into the next.
    /// </summary>
    private static Handles H => Session.Current.Get<Handles>();

    public static NativeClass GameActHelper => H.GameActHelper ??= new NativeClass("com.velmora.game.GameActHelper");

    public static NativeClass BaseActivityHelper => H.BaseActivityHelper ??= new NativeClass("com.velmora.common.BaseActivityHelper");

    /// <summary>
    /// The SdkDefine name is read only while the field is null, so the handle keeps the name it was
    /// made with.
    /// </summary>
    public static NativeClass AdsManagerTemplate => H.AdsManagerTemplate ??= new NativeClass(SdkDefine.AdsClassName);

    public static NativeClass Cocos2dxAdsViewHelper => H.Cocos2dxAdsViewHelper ??= new NativeClass(SdkDefine.FeedViewClassName);

    public static NativeClass FeedAdsGameHelper => H.FeedAdsGameHelper ??= new NativeClass(SdkDefine.FeedGameClassName);

    public static NativeClass ShareHelper => H.ShareHelper ??= new NativeClass("com.velmora.game.helper.ShareHelper");

    /// <summary>The handles of one run.</summary>
    private sealed class Handles
    {
        public NativeClass? GameActHelper;
        public NativeClass? BaseActivityHelper;
        public NativeClass? AdsManagerTemplate;
        public NativeClass? Cocos2dxAdsViewHelper;
        public NativeClass? FeedAdsGameHelper;
        public NativeClass? ShareHelper;
    }
}
