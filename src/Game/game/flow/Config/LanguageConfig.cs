using GameFrame;

namespace Trellon;

/// <summary>A row of the game's text table: a text key and its text in each language.</summary>
public sealed class LanguageConfig : BaseConfig
{
    public string id = string.Empty;
    public string zh_cn = string.Empty;
    public string en = string.Empty;
    public string zh_tw = string.Empty;
    public string ja = string.Empty;
    public string ko = string.Empty;
    public string ru = string.Empty;
    public string sp = string.Empty;
    public string fr = string.Empty;
    public string po = string.Empty;
    public string ge = string.Empty;
    public string it = string.Empty;
    public string ms = string.Empty;

    public override object UniqueID => id;
}
