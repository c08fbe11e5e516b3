namespace QRVSDK;

/// <summary>Names shared by the bridge's services.</summary>
public static class SdkDefine
{
    public const string AdsClassName = "com.velmora.ad.AdsManagerTemplate";
    public const string FeedViewClassName = "com.velmora.game.feed.Cocos2dxAdsViewHelper";
    public const string FeedGameClassName = "com.velmora.game.feed.FeedAdsGameHelper";
    public const string ReportClassName = "com.velmora.common.BaseActivityHelper";

    /// <summary>Values of the online parameter that chooses the form of the rating prompt.</summary>
    public static class EvaluateDefine
    {
        public const string EvaluateType0 = "0";
        public const string EvaluateType1 = "1";
        public const string EvaluateType2p4 = "2.4";
        public const string EvaluateType2p5 = "2.5";
        public const string EvaluateType2p51 = "2.51";
        public const string EvaluateType3p4 = "3.4";
        public const string EvaluateType3p5 = "3.5";
    }
}
