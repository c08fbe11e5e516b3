namespace Trellon;

/// <summary>State of a pipe piece: untouched, or touching at least one foreign contact.</summary>
public enum PipeState
{
    normal = 0,
    connected = 1,
}
