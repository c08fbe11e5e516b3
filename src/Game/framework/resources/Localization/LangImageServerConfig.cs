namespace GameFrame;

/// <summary>An image key and its image paths in each language in the columns of the server's language tables (no Indonesian column).</summary>
public sealed record LangImageServerConfig
{
    public string id { get; set; } = string.Empty;

    public string[] zh_cn { get; set; } = [];

    public string[] zh_tw { get; set; } = [];

    public string[] en { get; set; } = [];

    public string[] ja { get; set; } = [];

    public string[] ko { get; set; } = [];

    public string[] ru { get; set; } = [];

    public string[] sp { get; set; } = [];

    public string[] fr { get; set; } = [];

    public string[] po { get; set; } = [];

    public string[] ge { get; set; } = [];

    public string[] ar { get; set; } = [];

    public string[] It { get; set; } = [];

    public string[] Ma { get; set; } = [];

    public string[] Vi { get; set; } = [];
}
