using GameFrame;

namespace Trellon;

/// <summary>A row of the rewarded-video buttons: kind, show type, sound, analytics label and two parameters.</summary>
public sealed class VideoBtnConfig : BaseConfig
{
    public int id;
    public int VideoFlag;
    public int showType;
    public int AudioId;
    public string ReportLable = string.Empty;
    public string videoParam1 = string.Empty;
    public string videoParam2 = string.Empty;

    public override object UniqueID => id;
}
