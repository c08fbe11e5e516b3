namespace GameFrame;

/// <summary>A snapshot of one pooled task.</summary>
public readonly record struct TaskInfo(int SerialId, int Priority, TaskStatus Status, string? Description);
