namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A tool failed. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class tools_fail : NewReportJsonPropertiesBase
{
    public string? tools_name { get; set; }

    public int tools_usetimes { get; set; }

    public string? _case { get; set; }

    public string? mode_name { get; set; }

    public int mode_level { get; set; }
}
