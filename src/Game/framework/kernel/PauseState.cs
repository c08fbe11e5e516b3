/*
 * Tells paused from running; a default-initialised value reads as Normal.
 */
namespace GameFrame;

public enum PauseState
{
    Normal = 0,
    Pause = 1,
}
