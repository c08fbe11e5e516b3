namespace GameFrame;

/// <summary>One active touch of a multi-touch poll: its index in that frame's touch array and its screen position.</summary>
public sealed class MulTouchData
{
    public int id;
    public float x;
    public float y;
}
