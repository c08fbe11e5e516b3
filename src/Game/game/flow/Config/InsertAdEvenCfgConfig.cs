using GameFrame;

namespace Trellon;

/// <summary>A row of the interstitial screen events: the number of an event after which an interstitial may show.</summary>
public sealed class InsertAdEvenCfgConfig : BaseConfig
{
    public int eventID;
    public string unshowAdCount = string.Empty;
    public int value;
    public string remark = string.Empty;

    public override object UniqueID => eventID;
}
