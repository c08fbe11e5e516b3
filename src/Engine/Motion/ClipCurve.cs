namespace Engine.Motion;

/// <summary>
/// One animated channel of one object: <see cref="Path"/> finds the object below the animated root ("" is the root
/// itself, "arm/hand" a grandchild), <see cref="Property"/> names the channel, <see cref="Keys"/> give its values.
/// Before the first key and after the last the curve holds that key's value.
/// </summary>
public sealed class ClipCurve
{
    public string Path { get; set; } = string.Empty;

    public AnimatedProperty Property { get; set; }

    public List<ClipKey> Keys { get; set; } = new();

    public float Length => KeyTimes.Latest(Keys, static k => k.Time);

    public float Evaluate(float time)
    {
        if (Keys.Count == 0)
        {
            return 0f;
        }
        ClipKey? before = null;
        ClipKey? after = null;
        foreach (var key in Keys)
        {
            if (key.Time <= time && (before is null || key.Time >= before.Time))
            {
                before = key;
            }
            if (key.Time >= time && (after is null || key.Time < after.Time))
            {
                after = key;
            }
        }
        if (before is null)
        {
            return after!.Value;
        }
        if (after is null || after.Time <= before.Time)
        {
            return before.Value;
        }
        var t = (time - before.Time) / (after.Time - before.Time);
        return before.Value + (after.Value - before.Value) * t;
    }
}
