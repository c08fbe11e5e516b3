namespace Engine.Motion;

/// <summary>A named animation: curves of transform and colour channels, sprite frames and events, all keyed in seconds.</summary>
public sealed class AnimationClip
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Whether the clip loops when played without saying otherwise (an animator state's own flag wins).</summary>
    public bool Loop { get; set; }

    public List<ClipCurve> Curves { get; set; } = new();

    public List<SpriteFrameTrack> SpriteTracks { get; set; } = new();

    public List<ClipEvent> Events { get; set; } = new();

    /// <summary>Seconds up to the last key, frame or event.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            foreach (var c in Curves)
            {
                length = MathF.Max(length, c.Length);
            }
            foreach (var s in SpriteTracks)
            {
                length = MathF.Max(length, s.Length);
            }
            foreach (var e in Events)
            {
                length = MathF.Max(length, e.Time);
            }
            return length;
        }
    }
}
