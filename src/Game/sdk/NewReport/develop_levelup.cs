namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A development levelled up. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class develop_levelup : NewReportJsonPropertiesBase
{
    public string? develop_name { get; set; }

    public string? develop_type { get; set; }

    public string? develop_type2 { get; set; }

    public string? develop_type3 { get; set; }

    public int develop_lv { get; set; }

    public string? economy_type { get; set; }

    public string? develop_cost { get; set; }
}
