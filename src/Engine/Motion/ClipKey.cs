namespace Engine.Motion;

/// <summary>A value at a time (seconds) on a clip curve; values between keys are interpolated linearly.</summary>
public sealed class ClipKey
{
    public ClipKey()
    {
    }

    public ClipKey(float time, float value)
    {
        Time = time;
        Value = value;
    }

    public float Time { get; set; }

    public float Value { get; set; }
}
