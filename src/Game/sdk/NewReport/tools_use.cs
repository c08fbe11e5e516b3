namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A tool was used. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class tools_use : NewReportJsonPropertiesBase
{
    public string? tools_name { get; set; }

    public int tools_usetimes { get; set; }

    public string? tools_cost { get; set; }

    public string? mode_name { get; set; }

    public int mode_level { get; set; }
}
