using System.Text.Json.Serialization;

namespace GameFrame;

/// <summary>
/// A row of the language table: a text key and its text in each language, in the column order of <see cref="ELangType"/>.
/// The columns of Italian, Malay and Vietnamese read as "It", "Ma", "Vi" or as "it", "ma", "vi".
/// </summary>
public sealed class LangData : BaseConfig
{
    public string id = string.Empty;
    public string zh_cn = string.Empty;
    public string zh_tw = string.Empty;
    public string en = string.Empty;
    public string ja = string.Empty;
    public string ko = string.Empty;
    public string ru = string.Empty;
    public string sp = string.Empty;
    public string fr = string.Empty;
    public string po = string.Empty;
    public string ge = string.Empty;
    public string ar = string.Empty;
    public string It = string.Empty;
    public string Ma = string.Empty;
    public string Vi = string.Empty;
    public string In = string.Empty;

    /// <summary>The column "it" of tables that spell the three late columns in lower case; it fills <see cref="It"/>.</summary>
    [JsonInclude]
    public string it
    {
        set => It = value;
    }

    /// <summary>The column "ma", filling <see cref="Ma"/>.</summary>
    [JsonInclude]
    public string ma
    {
        set => Ma = value;
    }

    /// <summary>The column "vi", filling <see cref="Vi"/>.</summary>
    [JsonInclude]
    public string vi
    {
        set => Vi = value;
    }

    public override object UniqueID => id;

    /// <summary>The text of the row in one language.</summary>
    public string? Text(ELangType lang) => lang switch
    {
        ELangType.ZH_CN => zh_cn,
        ELangType.ZH_TW => zh_tw,
        ELangType.EN => en,
        ELangType.JA => ja,
        ELangType.KO => ko,
        ELangType.RU => ru,
        ELangType.SP => sp,
        ELangType.Fr => fr,
        ELangType.Po => po,
        ELangType.Ge => ge,
        ELangType.AR => ar,
        ELangType.It => It,
        ELangType.Ma => Ma,
        ELangType.Vi => Vi,
        ELangType.In => In,
        _ => null,
    };
}
