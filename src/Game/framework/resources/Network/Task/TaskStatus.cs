namespace GameFrame;

/// <summary>Where a pooled task stands.</summary>
public enum TaskStatus : byte
{
    Todo = 0,
    Doing = 1,
    Done = 2,
}
