/*
 * Builds an object graph from JSON text by recursive descent, steered by the shape of the wanted
 * type. TryRead looks up the shape and starts one reader; ReadObject and ReadArray then call each
 * other through ReadField, ReadEntry and ReadCurrentValue, while ReadScalar yields a Scalar whose
 * conversions fit the target. The methods share a cursor: current is the character in hand and
 * position the index just after it. They also share one scratch builder for quoted text, so a key
 * must be used before its value is read. GiveUp ends the descent from whatever depth it has
 * reached.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace GameFrame;

/// <summary>
/// Reads a text without line breaks straight into records, lists and maps in one pass, with the same results as
/// parsing it into a tree and mapping the tree (<see cref="JsonHelper"/>, <see cref="Json.GetT"/>): the same
/// character-by-character rules, the same conversions. Where the two could differ (a member given twice, a value of
/// the wrong kind, a text that does not parse or does not map, unusual key syntax) it gives up, and the caller takes
/// the general way, which then decides.
/// </summary>
internal ref struct JsonRecordReader
{
    /// <summary>
    /// Lies outside the range of char, which is why current is an int: the end cannot be mistaken
    /// for a character of the text.
    /// </summary>
    private const int End = -1;

    private readonly ReadOnlySpan<char> text;
    private readonly StringBuilder scratch;
    private int position;
    private int current;
    private int depth;

    private JsonRecordReader(ReadOnlySpan<char> text, StringBuilder scratch)
    {
        this.text = text;
        this.scratch = scratch;
        current = End;
    }

    /// <summary>
    /// One builder per thread, reused from call to call. It is created where it is used, because an
    /// initializer on a thread-static field would run for one thread only.
    /// </summary>
    [ThreadStatic]
    private static StringBuilder? threadScratch;

    /// <summary>The text read onto the type; false when the general way must decide.</summary>
    public static bool TryRead(ReadOnlySpan<char> text, Type type, out object? result)
    {
        var shape = JsonRecordShape.For(type);
        var reader = new JsonRecordReader(text, threadScratch ??= new StringBuilder());
        try
        {
            return reader.TryReadTop(shape, out result);
        }
        catch (GiveUp)
        {
            // A half-filled record is dropped here, so the caller starts afresh. Exceptions other
            // than GiveUp pass through to the caller.
            result = null;
            return false;
        }
    }

    /// <summary>
    /// Reads the first object or array only; text after its closing bracket is not looked at.
    /// </summary>
    private bool TryReadTop(JsonRecordShape shape, out object? result)
    {
        NextNonBlank();
        switch (current)
        {
            case '{' when shape.Kind is JsonRecordKind.Record or JsonRecordKind.Dictionary:
                result = ReadObject(shape);
                return true;
            case '[' when shape.Kind is JsonRecordKind.List or JsonRecordKind.Array:
                result = ReadArray(shape);
                return true;
            // Reached only when the bracket does not fit the kind, such as '[' for a record.
            case '{' or '[':
                result = null;
                return false;
            default:
                // Not a tree at all: nothing, as the general way gives.
                result = null;
                return true;
        }
    }

    /// <summary>
    /// At the end position stays put, so further calls keep giving End. A character read can be
    /// given back by lowering position by one, as ReadWordFrom does.
    /// </summary>
    private void NextChar() => current = position < text.Length ? text[position++] : End;

    private void NextNonBlank()
    {
        do
        {
            NextChar();
        }
        while (current == ' ');
    }

    /// <summary>An object (current character '{') onto a record or a map, or skipped when <paramref name="shape"/> is null.</summary>
    private object? ReadObject(JsonRecordShape? shape)
    {
        Enter();
        // With a null shape both record and map stay null, and the loop below reads the members
        // only to get past them.
        var record = shape?.Kind == JsonRecordKind.Record ? shape.Create!() : null;
        var map = shape?.Kind == JsonRecordKind.Dictionary ? (IDictionary)shape.Create!() : null;
        var seen = 0UL;
        var members = 0;
        NextNonBlank();
        while (current != '}')
        {
            if (current == End)
            {
                throw GiveUp.Instance;
            }
            // Commas are merely skipped, so doubled or trailing ones do no harm, and a member may
            // follow a quoted value without one.
            if (current != ',')
            {
                var key = ReadKey();
                members++;
                if (record is not null && shape!.TryGetField(key, out var field))
                {
                    // The shift uses the low six bits of the index, so field 64 would share the
                    // bit of field 0. Such a clash only makes the reader give up; it cannot mix up
                    // values.
                    var bit = 1UL << field.Index;
                    if ((seen & bit) != 0)
                    {
                        throw GiveUp.Instance;
                    }
                    seen |= bit;
                    ReadField(record, field);
                }
                else if (map is not null)
                {
                    ReadEntry(map, shape!, key);
                }
                else
                {
                    // An unknown member is still parsed in full, so a malformed value in it gives
                    // up too.
                    ReadValue(null);
                }
            }
            NextNonBlank();
        }
        depth--;
        // An empty object yields no map at all, while {"a":null} yields an empty map, since its
        // one member was counted. A record is returned even when it has no members.
        if (map is not null && members == 0)
        {
            return null;
        }
        return (object?)record ?? map;
    }

    /// <summary>The quoted key from the current character up to its ':', blanks around it trimmed; anything unusual gives up.</summary>
    private ReadOnlySpan<char> ReadKey()
    {
        if (current != '"')
        {
            throw GiveUp.Instance;
        }
        scratch.Clear();
        ReadQuotedInto(scratch);
        // ReadQuotedInto stops at End as well as at a quote, so End here means that the key was
        // never closed.
        if (current == End)
        {
            throw GiveUp.Instance;
        }
        NextChar();
        while (current == ' ')
        {
            NextChar();
        }
        if (current != ':')
        {
            throw GiveUp.Instance;
        }
        var key = TrimBlanks(scratch);
        if (key.Length == 0)
        {
            throw GiveUp.Instance;
        }
        return key;
    }

    /// <summary>
    /// The result usually points into the builder's own memory, so it holds only until the builder
    /// is next changed. For " ab " start is 1 and end is 3; the builder is cut to length 3 and the
    /// slice from 1 gives "ab".
    /// </summary>
    private static ReadOnlySpan<char> TrimBlanks(StringBuilder builder)
    {
        var start = 0;
        var end = builder.Length;
        while (start < end && builder[start] == ' ')
        {
            start++;
        }
        while (end > start && builder[end - 1] == ' ')
        {
            end--;
        }
        builder.Length = end;
        foreach (var chunk in builder.GetChunks())
        {
            // The builder may keep its text in several chunks. One as long as the whole text holds
            // all of it and needs no copy; otherwise the string below is made.
            if (chunk.Length == end)
            {
                return chunk.Span[start..];
            }
        }
        return builder.ToString(start, end - start).AsSpan();
    }

    private void ReadField(object record, JsonRecordField field)
    {
        var shape = field.Shape;
        NextNonBlank();
        switch (current)
        {
            case '{':
                RequireKind(shape, JsonRecordKind.Record, JsonRecordKind.Dictionary);
                // An empty object for a map field stores null here, whereas a JSON null returns
                // further down without touching the field.
                field.SetObject(record, ReadObject(shape));
                return;
            case '[':
                RequireKind(shape, JsonRecordKind.List, JsonRecordKind.Array);
                field.SetObject(record, ReadArray(shape));
                return;
        }
        var scalar = ReadScalar();
        // Null leaves the field with the value the new record gave it, and so does a scalar for a
        // kind the mapping leaves alone. An object or array for that kind has already given up
        // above.
        if (scalar.Kind == ScalarKind.Null || shape.Kind == JsonRecordKind.Other)
        {
            return;
        }
        switch (shape.Kind)
        {
            case JsonRecordKind.Int: field.SetInt(record, scalar.ToInt()); break;
            case JsonRecordKind.Long: field.SetLong(record, scalar.ToLong()); break;
            case JsonRecordKind.Float: field.SetFloat(record, (float)scalar.ToDouble()); break;
            case JsonRecordKind.Double: field.SetDouble(record, scalar.ToDouble()); break;
            case JsonRecordKind.Bool: field.SetBool(record, scalar.ToBool()); break;
            case JsonRecordKind.String: field.SetObject(record, scalar.ToText()); break;
            default: throw GiveUp.Instance;
        }
    }

    private void ReadEntry(IDictionary map, JsonRecordShape shape, ReadOnlySpan<char> keyText)
    {
        // The key must be converted before ReadValue runs, because keyText may lie in the scratch
        // builder, which the next quoted text overwrites. The duplicate check then compares
        // converted keys, not their spelling.
        var key = MapKey(shape.KeyType!, keyText);
        if (map.Contains(key))
        {
            throw GiveUp.Instance;
        }
        // A null value adds no entry, and neither does an empty object where the element is itself
        // a map.
        if (ReadValue(shape.Element) is { } value)
        {
            map[key] = value;
        }
    }

    private static object MapKey(Type keyType, ReadOnlySpan<char> text)
    {
        try
        {
            return Json.KeyOf(keyType, text);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            // A key that does not convert becomes a GiveUp, since TryRead catches nothing else.
            throw GiveUp.Instance;
        }
    }

    /// <summary>A value after its ':' or inside an array, mapped onto the shape (boxed), or read and dropped when the shape is null.</summary>
    private object? ReadValue(JsonRecordShape? shape)
    {
        NextNonBlank();
        return ReadCurrentValue(shape);
    }

    private object? ReadCurrentValue(JsonRecordShape? shape)
    {
        switch (current)
        {
            case '{':
                if (shape is not null)
                {
                    RequireKind(shape, JsonRecordKind.Record, JsonRecordKind.Dictionary);
                }
                return ReadObject(shape);
            case '[':
                if (shape is not null)
                {
                    RequireKind(shape, JsonRecordKind.List, JsonRecordKind.Array);
                }
                return ReadArray(shape);
        }
        var scalar = ReadScalar();
        // The scalar is read before the shape is checked, because even a dropped value must move
        // the cursor past itself.
        if (shape is null || scalar.Kind == ScalarKind.Null)
        {
            return null;
        }
        return shape.Kind switch
        {
            JsonRecordKind.Int => scalar.ToInt(),
            JsonRecordKind.Long => scalar.ToLong(),
            JsonRecordKind.Float => (float)scalar.ToDouble(),
            JsonRecordKind.Double => scalar.ToDouble(),
            JsonRecordKind.Bool => scalar.ToBool(),
            JsonRecordKind.String => scalar.ToText(),
            _ => throw GiveUp.Instance,
        };
    }

    /// <summary>An array (current character '[') onto a list or an array, or skipped when <paramref name="shape"/> is null.</summary>
    private object? ReadArray(JsonRecordShape? shape)
    {
        Enter();
        var element = shape?.Element;
        var list = shape?.Kind == JsonRecordKind.List ? (IList)shape.Create!() : null;
        // An array needs its length when created, so its items are gathered here first, while a
        // list is filled directly.
        List<object?>? items = shape?.Kind == JsonRecordKind.Array ? new List<object?>() : null;
        while (true)
        {
            NextNonBlank();
            if (current == ']')
            {
                break;
            }
            if (current is '}' or End)
            {
                throw GiveUp.Instance;
            }
            if (current == ',')
            {
                continue;
            }
            // Must be asked before the value is read, as reading moves current on. JSON nulls
            // vanish from lists and arrays alike: [1,null,2] gives an int array of length 2.
            var isNull = current is not ('{' or '[') && PeeksNull();
            var item = ReadCurrentValue(element);
            if (isNull)
            {
                continue;
            }
            if (list is not null && item is not null)
            {
                list.Add(item);
            }
            // Unlike a list, an array keeps a place for an item that came out as null without
            // being a JSON null, such as an empty object read as a map. That slot keeps the
            // element type's default.
            items?.Add(item);
        }
        depth--;
        if (items is null)
        {
            return list;
        }
        var array = System.Array.CreateInstance(element!.Type, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item)
            {
                array.SetValue(item, i);
            }
        }
        return array;
    }

    /// <summary>Whether the scalar at the current character is a JSON null (dropped from arrays).</summary>
    private readonly bool PeeksNull() => current is 'n' or 'N';

    private Scalar ReadScalar()
    {
        var first = current;
        switch (first)
        {
            case End:
                throw GiveUp.Instance;
            case '"':
                scratch.Clear();
                ReadQuotedInto(scratch);
                if (current == End)
                {
                    throw GiveUp.Instance;
                }
                return Scalar.OfText(scratch.ToString());
            case 't' or 'f' or 'T' or 'F':
            {
                // The first letter is already in current, so the word starts one before position.
                var word = ReadWordFrom(position - 1);
                Span<char> lower = stackalloc char[4];
                // Only the four letters of true, in upper or lower case, give true; any other word
                // starting with t or f gives false. The length is checked first so that the word
                // fits the four-character buffer.
                var isTrue = word.Length == 4 && word.ToLowerInvariant(lower) == 4 && lower.SequenceEqual("true");
                return Scalar.OfBool(isTrue);
            }
            case 'n' or 'N':
                ReadWordFrom(position - 1);
                // The default Scalar has kind Null. Any bare word starting with n or N ends up
                // here, whatever its other letters.
                return default;
            case '}' or ']' or ',':
                throw GiveUp.Instance;
            default:
            {
                var word = ReadWordFrom(position - 1).Trim(' ');
                // Every number passes through double, whatever the target type, just as it does in
                // the tree.
                if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                {
                    throw GiveUp.Instance;
                }
                return Scalar.OfNumber(number);
            }
        }
    }

    /// <summary>
    /// A bare word from <paramref name="start"/>: characters up to ',', '}', ']' or the end; a closing bracket is given
    /// back and a ',' consumed. A quote inside a bare word gives up.
    /// </summary>
    private ReadOnlySpan<char> ReadWordFrom(int start)
    {
        // In {"a":1} the 1 is at index 5. Reading '}' moves position to 7, giving it back makes
        // that 6, and the slice 5 to 6 is "1"; the object's loop then meets '}' again. After a
        // comma position stays beyond it, so the slice ends one earlier.
        while (true)
        {
            NextChar();
            switch (current)
            {
                case End:
                    throw GiveUp.Instance;
                case '"':
                    throw GiveUp.Instance;
                case ',':
                    return text[start..(position - 1)];
                case '}' or ']':
                    position--;
                    return text[start..position];
            }
        }
    }

    /// <summary>From an opening quote to the closing one (or the end): \" and \\ and \uXXXX are escapes, any other backslash is itself.</summary>
    private void ReadQuotedInto(StringBuilder into)
    {
        while (true)
        {
            // Plain characters are copied as one run up to the next quote or backslash, and
            // NextChar then steps onto that character or the end.
            var run = position;
            while (position < text.Length && text[position] is not ('"' or '\\'))
            {
                position++;
            }
            into.Append(text[run..position]);
            NextChar();
            if (current == End || current == '"')
            {
                return;
            }
            // A backslash.
            if (position < text.Length && text[position] is '"' or '\\')
            {
                // Taking the escaped character here keeps the next run from seeing an escaped
                // quote as the closing one.
                into.Append(text[position++]);
                continue;
            }
            if (position + 4 < text.Length && text[position] == 'u' && JsonHelper.TryHex(text.Slice(position + 1, 4), out var code))
            {
                into.Append((char)code);
                position += 5;
                continue;
            }
            // The character after the backslash is left for the next run, so \n stays a backslash
            // and an n.
            into.Append('\\');
        }
    }

    private static void RequireKind(JsonRecordShape shape, JsonRecordKind one, JsonRecordKind other)
    {
        if (shape.Kind != one && shape.Kind != other)
        {
            throw GiveUp.Instance;
        }
    }

    private void Enter()
    {
        // Level 512 is still read and level 513 gives up. Depth is not lowered on the way out of a
        // GiveUp, since the reader is then discarded.
        if (++depth > JsonHelper.MaxDepth)
        {
            throw GiveUp.Instance;
        }
    }

    private enum ScalarKind
    {
        /// <summary>
        /// Must stay the zero value, because ReadScalar returns the default Scalar for null.
        /// </summary>
        Null,
        Text,
        Bool,
        Number,
    }

    /// <summary>A scalar as the tree would hold it, and its conversions as the mapping makes them.</summary>
    private readonly record struct Scalar(ScalarKind Kind, string? Text, bool Bool, double Number)
    {
        public static Scalar OfText(string text) => new(ScalarKind.Text, text, false, 0);

        public static Scalar OfBool(bool value) => new(ScalarKind.Bool, null, value, 0);

        public static Scalar OfNumber(double value) => new(ScalarKind.Number, null, false, value);

        /// <summary>
        /// Booleans become "True" or "False" with a capital, and numbers are written anew from the
        /// double, so 1.50 turns into "1.5".
        /// </summary>
        public string ToText() => Kind switch
        {
            ScalarKind.Text => Text!,
            ScalarKind.Bool => Bool.ToString(),
            _ => Number.ToString(CultureInfo.InvariantCulture),
        };

        public bool ToBool() => Kind switch
        {
            ScalarKind.Text => string.Equals(Text, "true", StringComparison.OrdinalIgnoreCase),
            ScalarKind.Bool => Bool,
            _ => false,
        };

        public int ToInt()
        {
            // Whole numbers in range convert directly, so 1.0 gives 1. Anything else is tried as
            // digits: the text "12" gives 12, while 1.5 and 3000000000 fail the integer parse and
            // give up.
            if (Kind == ScalarKind.Number && Number == Math.Floor(Number) && Number is >= int.MinValue and <= int.MaxValue)
            {
                return (int)Number;
            }
            return int.TryParse(Digits(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw GiveUp.Instance;
        }

        public long ToLong()
        {
            // Below 1e15 a double holds whole numbers exactly. From there on its text has an
            // exponent, as in 1E+15, which the integer parse refuses, so the reader gives up.
            if (Kind == ScalarKind.Number && Number == Math.Floor(Number) && Math.Abs(Number) < 1e15)
            {
                return (long)Number;
            }
            return long.TryParse(Digits(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw GiveUp.Instance;
        }

        public double ToDouble()
        {
            if (Kind == ScalarKind.Number)
            {
                return Number;
            }
            return double.TryParse(Digits(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : throw GiveUp.Instance;
        }

        private string Digits() => Kind == ScalarKind.Number ? Number.ToString(CultureInfo.InvariantCulture) : ToText();
    }

    /// <summary>Thrown inside the reader when the general way must decide.</summary>
    private sealed class GiveUp : Exception
    {
        /// <summary>
        /// One shared instance serves every throw, as it carries no details and TryRead looks only
        /// at its type.
        /// </summary>
        public static readonly GiveUp Instance = new();
    }
}
