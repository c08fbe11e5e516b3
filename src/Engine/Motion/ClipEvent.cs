namespace Engine.Motion;

/// <summary>A named moment of a clip, reported each time playback passes it.</summary>
public sealed class ClipEvent
{
    public string Name { get; set; } = string.Empty;

    public float Time { get; set; }

    /// <summary>Optional text handed to listeners with the event.</summary>
    public string Data { get; set; } = string.Empty;
}
