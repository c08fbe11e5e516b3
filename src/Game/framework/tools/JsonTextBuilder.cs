using System.Buffers;
using System.Globalization;

namespace GameFrame;

/// <summary>
/// The text the JSON writer builds, in a buffer rented from the pool and grown by doubling: writing allocates only the
/// finished string. Texts are written quoted with \" for a quote, \\ for a backslash and \uXXXX for control characters.
/// </summary>
internal sealed class JsonTextBuilder
{
    private static readonly SearchValues<char> NeedEscaping = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\u0008\u0009\u000a\u000b\u000c\u000d\u000e\u000f" +
        "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    [ThreadStatic]
    private static JsonTextBuilder? threadBuilder;

    private char[] buffer = [];
    private int length;

    /// <summary>This thread's builder, emptied, with a buffer from the pool.</summary>
    public static JsonTextBuilder Start()
    {
        var builder = threadBuilder ??= new JsonTextBuilder();
        builder.length = 0;
        if (builder.buffer.Length == 0)
        {
            builder.buffer = ArrayPool<char>.Shared.Rent(4096);
        }
        return builder;
    }

    /// <summary>The text written, and the buffer back to the pool.</summary>
    public string Finish()
    {
        var text = new string(buffer, 0, length);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = [];
        length = 0;
        return text;
    }

    public void Append(char c)
    {
        if (length == buffer.Length)
        {
            Grow(1);
        }
        buffer[length++] = c;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        if (length + text.Length > buffer.Length)
        {
            Grow(text.Length);
        }
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    public void AppendNumber<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, CultureInfo.InvariantCulture))
        {
            Grow(64);
        }
        length += written;
    }

    public void AppendQuoted(string value)
    {
        Append('"');
        var rest = value.AsSpan();
        while (true)
        {
            var at = rest.IndexOfAny(NeedEscaping);
            if (at < 0)
            {
                Append(rest);
                break;
            }
            Append(rest[..at]);
            var c = rest[at];
            switch (c)
            {
                case '"':
                    Append("\\\"");
                    break;
                case '\\':
                    Append("\\\\");
                    break;
                default:
                    Append("\\u");
                    AppendNumber((int)c, "x4");
                    break;
            }
            rest = rest[(at + 1)..];
        }
        Append('"');
    }

    private void Grow(int needed)
    {
        var larger = ArrayPool<char>.Shared.Rent(Math.Max(buffer.Length * 2, length + needed));
        buffer.AsSpan(0, length).CopyTo(larger);
        if (buffer.Length > 0)
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
        buffer = larger;
    }
}
