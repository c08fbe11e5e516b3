namespace QRVSDK.NewReport.JsonProperties;

/// <summary>The first start of the game, with the number of different games started. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class start_first : NewReportJsonPropertiesBase
{
    public int game_total { get; set; }
}
