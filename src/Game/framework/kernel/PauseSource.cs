namespace GameFrame;

/// <summary>Who holds a pause; a higher value is a higher priority.</summary>
public enum PauseSource
{
    AppFocus = 0,
    AppPause = 1,
    ActiveTriggerPause = 2,
}
