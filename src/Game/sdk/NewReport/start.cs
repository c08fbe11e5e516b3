#pragma warning disable CS8981 // the class name is the analytics event key, in lower case
namespace QRVSDK.NewReport.JsonProperties;

/// <summary>A start of the game, with the game that started before it. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class start : NewReportJsonPropertiesBase
{
    public string? game_name_last { get; set; }
}
