namespace GameFrame;

/// <summary>A timer that fires every <see cref="LoopSteepTime"/> seconds of game or real time.</summary>
internal sealed class LoopTimer
{
    public int id;
    public int LoopSteepTime;
    public bool UseGamePause;
    public bool UseTimeScale;
    public Action<int>? callback;
    public float currentTime;
    public bool isPaused;
    public float TotalTime;
}
