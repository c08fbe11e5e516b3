using GameFrame;

namespace Trellon;

/// <summary>A row of the first-time interstitial triggers: the trigger's name, which is also the message announcing it.</summary>
public sealed class InsertAdGlobalCfgConfig : BaseConfig
{
    public string key = string.Empty;
    public int value;
    public string remark = string.Empty;

    public override object UniqueID => key;
}
