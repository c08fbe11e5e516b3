namespace Engine.Platform;

/// <summary>
/// Builds a line of text in a buffer it keeps, and hands the line out as a string: the very string it handed out
/// before when the text repeats one of the recent lines, so a line written again and again allocates nothing after
/// its first time. Not safe to share between threads; keep one per thread.
/// </summary>
public sealed class LineBuilder
{
    /// <summary>How many different lines are kept for reuse; when more come, the kept ones are let go.</summary>
    public const int KeptLines = 256;

    private readonly HashSet<string> recent = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> recentBySpan;
    private char[] buffer = new char[128];
    private int length;

    public LineBuilder()
    {
        recentBySpan = recent.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The text built so far.</summary>
    public ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    public LineBuilder Clear()
    {
        length = 0;
        return this;
    }

    public LineBuilder Append(char value)
    {
        Reserve(1)[0] = value;
        length++;
        return this;
    }

    public LineBuilder Append(string? value) => Append(value.AsSpan());

    public LineBuilder Append(ReadOnlySpan<char> value)
    {
        value.CopyTo(Reserve(value.Length));
        length += value.Length;
        return this;
    }

    /// <summary>Appends the value as its ToString(format, provider) would write it, without making that string.</summary>
    public LineBuilder AppendFormatted<T>(T value, ReadOnlySpan<char> format = default, IFormatProvider? provider = null) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(Reserve(0), out written, format, provider))
        {
            Grow(buffer.Length * 2);
        }
        length += written;
        return this;
    }

    /// <summary>The text built, as the string kept for it when it is one of the recent lines, else as a new string kept from now on.</summary>
    public string ToLine()
    {
        if (recentBySpan.TryGetValue(Text, out var kept))
        {
            return kept;
        }
        if (recent.Count >= KeptLines)
        {
            recent.Clear();
        }
        var line = Text.ToString();
        recent.Add(line);
        return line;
    }

    /// <summary>The text built, as a new string that is not kept.</summary>
    public override string ToString() => Text.ToString();

    /// <summary>The free part of the buffer, at least <paramref name="count"/> characters long.</summary>
    private Span<char> Reserve(int count)
    {
        if (buffer.Length - length < Math.Max(count, 1))
        {
            Grow(Math.Max(buffer.Length * 2, length + count));
        }
        return buffer.AsSpan(length);
    }

    private void Grow(int capacity)
    {
        var larger = new char[capacity];
        Text.CopyTo(larger);
        buffer = larger;
    }
}
