namespace QRVSDK;

/// <summary>Which analytics style is on: the old counted events, the new JSON events, or both.</summary>
public enum UseReportType
{
    OldReport = 0,
    NewReport = 1,
    ALL = 2,
}
