namespace QRVSDK;

/// <summary>An analytics event record: the game name, a reset for reuse, the event key and its own JSON text.</summary>
public interface NewReportJsonProperties
{
    string? game_name { get; set; }

    void ClearProperties();

    string GetEventKey();

    string ToJson();
}
