namespace GameFrame.SDK;

/// <summary>A video-button row: the kind of video it asks for, how it shows, its click sound and its analytics label.</summary>
public sealed class VideoBtnData : BaseConfig
{
    public int id;
    public VideFlag videFlag;
    public BtnShowType showType;
    public int AudioId;
    public string Video_param1 = string.Empty;
    public string Video_param2 = string.Empty;
    public string ReportLable = string.Empty;

    public override object UniqueID => id;
}
