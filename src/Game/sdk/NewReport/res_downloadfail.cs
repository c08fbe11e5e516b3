namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A resource download failed. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class res_downloadfail : NewReportJsonPropertiesBase
{
    public string? gameres_name { get; set; }

    public int _duration { get; set; }

    public string? _case { get; set; }
}
