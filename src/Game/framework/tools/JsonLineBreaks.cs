using System.Buffers;

namespace GameFrame;

/// <summary>
/// The line-break removal the reader applies before parsing, in one pass: every carriage return followed by a blank,
/// then every line feed followed by a blank (as left once those are gone), then every other carriage return and line
/// feed, go. Only one blank after each line break goes; other blanks stay.
/// </summary>
internal static class JsonLineBreaks
{
    /// <summary>The text without its line breaks: the text itself when it has none, else a buffer rented from the pool.</summary>
    public static Cleaned Remove(string text)
    {
        if (text.AsSpan().IndexOfAny('\r', '\n') < 0)
        {
            return new Cleaned(text, null, text.Length);
        }
        var buffer = ArrayPool<char>.Shared.Rent(text.Length);
        var length = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r')
            {
                if (i + 1 < text.Length && text[i + 1] == ' ')
                {
                    i++;
                }
                continue;
            }
            if (c == '\n')
            {
                // The blank after a line feed goes even when carriage returns with their blanks stood between them.
                var next = i + 1;
                while (next + 1 < text.Length && text[next] == '\r' && text[next + 1] == ' ')
                {
                    next += 2;
                }
                if (next < text.Length && text[next] == ' ')
                {
                    i = next;
                }
                continue;
            }
            buffer[length++] = c;
        }
        return new Cleaned(null, buffer, length);
    }

    /// <summary>A cleaned text; disposing gives a rented buffer back.</summary>
    public readonly struct Cleaned(string? text, char[]? rented, int length) : IDisposable
    {
        public ReadOnlySpan<char> Span => text is not null ? text.AsSpan() : rented.AsSpan(0, length);

        public override string ToString() => text ?? new string(rented!, 0, length);

        public void Dispose()
        {
            if (rented is not null)
            {
                ArrayPool<char>.Shared.Return(rented);
            }
        }
    }
}
