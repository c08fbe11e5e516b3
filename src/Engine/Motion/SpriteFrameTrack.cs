namespace Engine.Motion;

/// <summary>Sprite frames for the <see cref="Rendering.SpriteRenderer"/> of the object at <see cref="Path"/> below the animated root.</summary>
public sealed class SpriteFrameTrack
{
    public string Path { get; set; } = string.Empty;

    public List<SpriteFrameKey> Frames { get; set; } = new();

    public float Length => KeyTimes.Latest(Frames, static f => f.Time);

    /// <summary>The frame shown at <paramref name="time"/>: the last key at or before it (the first key before any).</summary>
    public SpriteFrameKey? FrameAt(float time)
    {
        SpriteFrameKey? shown = null;
        SpriteFrameKey? first = null;
        foreach (var frame in Frames)
        {
            if (first is null || frame.Time < first.Time)
            {
                first = frame;
            }
            if (frame.Time <= time && (shown is null || frame.Time >= shown.Time))
            {
                shown = frame;
            }
        }
        return shown ?? first;
    }
}
