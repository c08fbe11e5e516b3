namespace GameFrame;

/// <summary>Process-wide game state read by the framework.</summary>
public static class GlobalData
{
    /// <summary>A rewarded video is on screen (not persisted); real-time timers stand still meanwhile.</summary>
    public static bool IsLookVideo { get; set; }
}
