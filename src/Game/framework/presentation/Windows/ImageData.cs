namespace GameFrame;

/// <summary>A row of the multilingual image table "MLanguageImageConfig": the image paths of one key per language.</summary>
public class ImageData : BaseConfig
{
    public string id = string.Empty;
    public string[] zh_cn = [];
    public string[] zh_tw = [];
    public string[] en = [];
    public string[] ja = [];
    public string[] ko = [];
    public string[] ru = [];
    public string[] sp = [];
    public string[] fr = [];
    public string[] po = [];
    public string[] ge = [];
    public string[] ar = [];
    public string[] It = [];
    public string[] Ma = [];
    public string[] Vi = [];
    public string[] In = [];

    public override object UniqueID => id;
}
