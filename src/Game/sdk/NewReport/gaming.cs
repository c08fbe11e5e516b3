#pragma warning disable CS8981 // the class name is the analytics event key, in lower case
namespace QRVSDK.NewReport.JsonProperties;

/// <summary>Play time of the game, in seconds. Its class name is the event key; its properties are the event's JSON properties.</summary>
public sealed class gaming : NewReportJsonPropertiesBase
{
    public int _duration { get; set; }
}
