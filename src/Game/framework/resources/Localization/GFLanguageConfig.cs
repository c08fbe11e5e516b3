using System.Text.Json.Serialization;

namespace GameFrame;

/// <summary>
/// A row of the framework's built-in text table "Config/GFLanguageConfig": a string key and its text in the fifteen
/// languages. The columns of Italian, Malay and Vietnamese read as "it", "ma", "vi" or as "It", "Ma", "Vi".
/// </summary>
public class GFLanguageConfig : BaseConfig
{
    public string id { get; set; } = string.Empty;
    public string zh_cn { get; set; } = string.Empty;
    public string zh_tw { get; set; } = string.Empty;
    public string en { get; set; } = string.Empty;
    public string ja { get; set; } = string.Empty;
    public string ko { get; set; } = string.Empty;
    public string ru { get; set; } = string.Empty;
    public string sp { get; set; } = string.Empty;
    public string fr { get; set; } = string.Empty;
    public string po { get; set; } = string.Empty;
    public string ge { get; set; } = string.Empty;
    public string ar { get; set; } = string.Empty;
    public string it { get; set; } = string.Empty;
    public string ma { get; set; } = string.Empty;
    public string vi { get; set; } = string.Empty;
    public string In { get; set; } = string.Empty;

    [JsonInclude]
    public string It
    {
        set => it = value;
    }

    [JsonInclude]
    public string Ma
    {
        set => ma = value;
    }

    [JsonInclude]
    public string Vi
    {
        set => vi = value;
    }

    public override object UniqueID => id;
}
