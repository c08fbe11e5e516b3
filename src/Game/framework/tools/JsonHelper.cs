using System.Globalization;
using System.Text;

namespace GameFrame;

/// <summary>
/// Character-by-character JSON parser producing a <see cref="JsonData"/> tree. Line breaks are skipped everywhere.
/// In texts, \" stands for a quote, \\ for a backslash and \uXXXX for that character; any other backslash is an
/// ordinary character, so texts written before escaping existed read back as they were written.
/// </summary>
public sealed class JsonHelper
{
    /// <summary>Deeper nesting than this is refused, so a hostile text cannot exhaust the stack.</summary>
    internal const int MaxDepth = 512;

    private const int End = -1;

    private readonly string text;
    private readonly int length;
    private readonly StringBuilder buffer = new();
    private int position;
    private int current = End;
    private int depth;

    private JsonHelper(string text)
    {
        this.text = text;
        length = text.Length;
    }

    /// <summary>The tree of the first object or array in the text, or nothing when the text starts otherwise.</summary>
    public static JsonData? GetJsonData(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new JsonHelper(text).Parse();
    }

    private JsonData? Parse()
    {
        position = 0;
        NextNonBlank();
        return current switch
        {
            '{' => ParseObject(),
            '[' => ParseArray(),
            _ => null,
        };
    }

    private void NextChar()
    {
        while (position < length)
        {
            var c = text[position++];
            if (c != '\r' && c != '\n')
            {
                current = c;
                return;
            }
        }
        current = End;
    }

    private void NextNonBlank()
    {
        do
        {
            NextChar();
        }
        while (current == ' ');
    }

    private void StepBack() => position = Math.Max(0, position - 1);

    private JsonData ParseObject()
    {
        Enter();
        var node = new JsonData();
        node.SetType(DataType.OBJECT);
        NextNonBlank();
        while (current != '}' && current != End && position <= length)
        {
            if (current != ',')
            {
                var key = ReadKey();
                if (key.Length == 0)
                {
                    break;
                }
                node.SetValue(key, ParseValue());
            }
            NextNonBlank();
        }
        depth--;
        return node;
    }

    private JsonData ParseArray()
    {
        Enter();
        var items = new List<JsonData>();
        while (true)
        {
            NextNonBlank();
            if (current == ']' || current == '}' || current == End)
            {
                break;
            }
            var item = current switch
            {
                '{' => ParseObject(),
                '[' => ParseArray(),
                ',' => null,
                _ => ParseScalar(),
            };
            if (item is not null)
            {
                items.Add(item);
            }
        }
        var node = new JsonData();
        node.SetValue(items);
        depth--;
        return node;
    }

    private JsonData? ParseValue()
    {
        NextNonBlank();
        return current switch
        {
            '{' => ParseObject(),
            '[' => ParseArray(),
            _ => ParseScalar(),
        };
    }

    /// <summary>The key text up to the next ':', without quotes and '{', trimmed; stops early at '}' or the end.</summary>
    private string ReadKey()
    {
        buffer.Clear();
        while (current != ':' && current != End)
        {
            if (current == '}')
            {
                break;
            }
            if (current == '"')
            {
                ReadQuotedInto(buffer);
            }
            else if (current != '{')
            {
                buffer.Append((char)current);
            }
            NextChar();
        }
        return buffer.ToString().Trim(' ');
    }

    private JsonData? ParseScalar()
    {
        object? value;
        var first = current;
        switch (first)
        {
            case End:
                return null;
            case '"':
                buffer.Clear();
                ReadQuotedInto(buffer);
                value = buffer.ToString();
                break;
            case 't' or 'f' or 'T' or 'F':
                value = string.Equals((char)first + ReadBareWord(), "true", StringComparison.OrdinalIgnoreCase);
                break;
            case 'n' or 'N':
                ReadBareWord();
                return null;
            default:
                var word = (char)first + ReadBareWord();
                if (string.Equals(word, "null", StringComparison.OrdinalIgnoreCase))
                {
                    return null;
                }
                if (word is "}" or "]")
                {
                    StepBack();
                    return null;
                }
                value = double.Parse(word.Trim(' '), NumberStyles.Float, CultureInfo.InvariantCulture);
                break;
        }
        var node = new JsonData();
        node.SetValue(value);
        return node;
    }

    /// <summary>Reads from an opening quote up to the closing one (or the end), leaving the position after it.</summary>
    private void ReadQuotedInto(StringBuilder into)
    {
        while (true)
        {
            NextChar();
            if (current == End || current == '"')
            {
                return;
            }
            if (current == '\\' && TryReadEscape(into))
            {
                continue;
            }
            into.Append((char)current);
        }
    }

    /// <summary>After a backslash: appends the escaped character and consumes the escape, or leaves both alone.</summary>
    private bool TryReadEscape(StringBuilder into)
    {
        var next = PeekRaw(0);
        if (next is '"' or '\\')
        {
            into.Append((char)next);
            SkipRaw(1);
            return true;
        }
        if (next == 'u' && TryHex(out var code))
        {
            into.Append((char)code);
            SkipRaw(5);
            return true;
        }
        return false;
    }

    private bool TryHex(out int code)
    {
        Span<char> digits = stackalloc char[4];
        for (var i = 1; i <= 4; i++)
        {
            var digit = PeekRaw(i);
            digits[i - 1] = digit == End ? ' ' : (char)digit;
        }
        return TryHex(digits, out code);
    }

    /// <summary>Four hexadecimal digits as a character code; false when one of them is not a hexadecimal digit.</summary>
    internal static bool TryHex(ReadOnlySpan<char> digits, out int code)
    {
        code = 0;
        foreach (var digit in digits)
        {
            var value = digit switch
            {
                >= '0' and <= '9' => digit - '0',
                >= 'a' and <= 'f' => digit - 'a' + 10,
                >= 'A' and <= 'F' => digit - 'A' + 10,
                _ => -1,
            };
            if (value < 0)
            {
                return false;
            }
            code = (code << 4) | value;
        }
        return true;
    }

    /// <summary>The character <paramref name="offset"/> places after the current one, line breaks not counted.</summary>
    private int PeekRaw(int offset)
    {
        var index = position;
        while (index < length)
        {
            var c = text[index++];
            if (c == '\r' || c == '\n')
            {
                continue;
            }
            if (offset-- == 0)
            {
                return c;
            }
        }
        return End;
    }

    private void SkipRaw(int count)
    {
        for (var i = 0; i < count; i++)
        {
            NextChar();
        }
    }

    /// <summary>Characters up to a quote, ',', '}', ']' or the end; a closing '}' or ']' is given back.</summary>
    private string ReadBareWord()
    {
        var word = new StringBuilder();
        while (true)
        {
            NextChar();
            switch (current)
            {
                case End or '"' or ',':
                    return word.ToString();
                case '}' or ']':
                    StepBack();
                    return word.ToString();
                default:
                    word.Append((char)current);
                    break;
            }
        }
    }

    private void Enter()
    {
        if (++depth > MaxDepth)
        {
            throw new FormatException($"JSON nests deeper than {MaxDepth} levels.");
        }
    }
}
