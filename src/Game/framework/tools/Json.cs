/*
 * Turns objects and JsonData trees into JSON text, and text back into trees or typed values.
 * Writing an object recurses through WriteValue, which picks a writer by the kind of the runtime
 * type and checks the depth; a JsonData goes through WriteTree by the node's own kind. Reading
 * first strips line breaks; the generic ToObject then tries JsonRecordReader and falls back to
 * Parse and GetT, which recurses through GetObjT, GetArray and GetDictionary by the declared type.
 * Numbers are parsed with the invariant culture.
 */
using System.Collections;
using System.Globalization;

namespace GameFrame;

/// <summary>
/// The framework's own JSON tool: writes values of record types as compact JSON (public instance fields in
/// declaration order, lists, maps, numbers, texts, booleans) and maps parsed trees back onto record types.
/// Texts are written with \" for a quote, \\ for a backslash and \uXXXX for control characters.
/// </summary>
public static class Json
{
    /// <summary>
    /// The outermost value is depth 0, so depth 256 is still written and 257 throws. A record that
    /// refers to itself thus ends in an exception that can be caught, not in a stack overflow,
    /// which would end the process.
    /// </summary>
    private const int MaxWriteDepth = 256;

    public static string ToJson(object? value)
    {
        var text = JsonTextBuilder.Start();
        WriteValue(text, value, 0);
        return text.Finish();
    }

    /// <summary>
    /// Overloads are chosen at compile time: a node held in a variable of type object goes to the
    /// other ToJson and through WriteValue instead.
    /// </summary>
    public static string ToJson(JsonData node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var text = JsonTextBuilder.Start();
        WriteTree(text, node);
        return text.Finish();
    }

    /// <summary>The tree of the text with its line breaks removed, or nothing when it cannot be parsed.</summary>
    public static JsonData? ToObject(string text)
    {
        if (text is null)
        {
            return null;
        }
        using var cleaned = JsonLineBreaks.Remove(text);
        return Parse(cleaned.ToString());
    }

    /// <summary>
    /// The text mapped onto T; nothing when it does not parse. Conversion failures reach the caller. Read in one pass
    /// straight onto the records when it can be; otherwise parsed into a tree and mapped, with the same result.
    /// </summary>
    public static T? ToObject<T>(string text)
    {
        if (text is null)
        {
            return default;
        }
        using var cleaned = JsonLineBreaks.Remove(text);
        // False from TryRead is not yet a failure: the tree path below then decides the result.
        if (JsonRecordReader.TryRead(cleaned.Span, typeof(T), out var read))
        {
            // Casting null to a value type such as int would throw, so null is turned into the
            // default of T first.
            return read is null ? default : (T)read;
        }
        var tree = Parse(cleaned.ToString());
        return tree is null ? default : (T?)GetT(typeof(T), tree);
    }

    private static JsonData? Parse(string textWithoutLineBreaks)
    {
        // Only parsing is guarded: bad text becomes null, while GetT runs outside this try, so its
        // errors, such as a FormatException from int.Parse, go on to the caller.
        try
        {
            return JsonHelper.GetJsonData(textWithoutLineBreaks);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>
    /// The wanted type, not the node's kind, picks the conversion, so a number node mapped onto a
    /// string gives its text. For a bool, any text but "true", in whatever case, gives false; a
    /// type outside the listed kinds gives null.
    /// </summary>
    public static object? GetT(Type type, JsonData? node)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (node is null)
        {
            return null;
        }
        return JsonTools.GetDataType(type) switch
        {
            DataType.OBJECT => GetObjT(type, node),
            DataType.ARRAY => GetArray(type, node),
            DataType.BOOL => string.Equals(node.ToString(), "true", StringComparison.OrdinalIgnoreCase),
            DataType.STRING => node.ToString(),
            DataType.NUMBER => GetNumber(type, node.ToString()),
            DataType.DICTIONARY => GetDictionary(type, node),
            _ => null,
        };
    }

    public static object? GetObjT(Type type, JsonData? node)
    {
        ArgumentNullException.ThrowIfNull(type);
        var fields = JsonTools.GetPublicFields(type);
        // A type without public fields has nothing to fill and gives null, not an empty record.
        if (node is null || fields.Length == 0)
        {
            return null;
        }
        // A structure stays boxed in this object, so SetValue fills the same copy that is
        // returned.
        var record = Activator.CreateInstance(type)!;
        foreach (var field in fields)
        {
            var child = node.Get(field.Name);
            // An absent or null member leaves the field as the constructor set it: a field that
            // starts at 100 stays 100.
            if (child is null || JsonTools.GetDataType(field.FieldType) == DataType.OTHER)
            {
                continue;
            }
            // A child that is present but converts to null, such as a dictionary without members,
            // does replace the field's starting value.
            field.SetValue(record, GetT(field.FieldType, child));
        }
        return record;
    }

    private static object? GetArray(Type type, JsonData node)
    {
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, node.Count);
            for (var i = 0; i < node.Count; i++)
            {
                // An item that gives null leaves its slot at the element default, so positions
                // hold. If the second of three ints is missing between 1 and 3, the array is 1, 0,
                // 3, while the list built further down drops it and is 1, 3.
                if (GetT(element, node.Get(i)) is { } item)
                {
                    array.SetValue(item, i);
                }
            }
            return array;
        }
        var elementType = type.GetGenericArguments()[0];
        // An interface cannot be created, so a List of the same element type is made for it. A
        // concrete type is created as itself and must implement IList, or the result is null.
        var listType = type.IsInterface ? typeof(List<>).MakeGenericType(elementType) : type;
        if (Activator.CreateInstance(listType) is not IList list)
        {
            return null;
        }
        for (var i = 0; i < node.Count; i++)
        {
            if (GetT(elementType, node.Get(i)) is { } item)
            {
                list.Add(item);
            }
        }
        return list;
    }

    private static object GetNumber(Type type, string text)
    {
        // An int or long takes whole-number text only: "12" gives 12, but "1.5" throws a
        // FormatException. Other number types are parsed as double.
        if (type == typeof(int))
        {
            return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        if (type == typeof(long))
        {
            return long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        var number = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        // The cast to object keeps a float boxed as float; without it both branches would become
        // double, and setting a float field by reflection would throw.
        return type == typeof(float) ? (object)(float)number : number;
    }

    private static object? GetDictionary(Type type, JsonData node)
    {
        // A node without members gives null, not an empty map.
        var members = node.GetObjDict();
        if (members.Count == 0)
        {
            return null;
        }
        var arguments = type.GetGenericArguments();
        var keyType = arguments[0];
        var valueType = arguments[1];
        var mapType = type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type;
        if (Activator.CreateInstance(mapType) is not IDictionary map)
        {
            return null;
        }
        foreach (var (key, child) in members)
        {
            if (GetT(valueType, child) is { } value)
            {
                // The indexer replaces where Add would throw: "1" and "01" both become the int key
                // 1, and the entry met later stays.
                map[ConvertKey(keyType, key)] = value;
            }
        }
        return map;
    }

    private static object ConvertKey(Type keyType, object key)
    {
        // Items of an array node are keyed by int, so they fit a map with int keys as they are;
        // for a string key type, index 0 becomes "0".
        if (keyType.IsInstanceOfType(key))
        {
            return key;
        }
        return KeyOf(keyType, key is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : key.ToString()!);
    }

    /// <summary>A map key from its text: parsed for an int, float or double key type, the text itself for any other.</summary>
    internal static object KeyOf(Type keyType, ReadOnlySpan<char> text)
    {
        if (keyType == typeof(int))
        {
            return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        if (keyType == typeof(float))
        {
            return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        if (keyType == typeof(double))
        {
            return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        return text.ToString();
    }

    /// <summary>
    /// Holds WriteValue as one delegate that WriteObject hands to the field writers, so that nested
    /// values can come back through the same choice of writer and depth check.
    /// </summary>
    private static readonly Action<JsonTextBuilder, object?, int> WriteMember = WriteValue;

    private static void WriteValue(JsonTextBuilder text, object? value, int depth)
    {
        if (value is null)
        {
            // A null has no runtime type to ask for a kind, so it is dealt with before the switch.
            text.Append("null");
            return;
        }
        if (depth > MaxWriteDepth)
        {
            throw new InvalidOperationException(
                $"Json.ToJson: '{value.GetType().FullName}' nests deeper than {MaxWriteDepth} levels; a record probably refers to itself.");
        }
        switch (JsonTools.GetDataType(value.GetType()))
        {
            case DataType.NUMBER:
                WriteNumber(text, value);
                break;
            case DataType.STRING:
                text.AppendQuoted((string)value);
                break;
            case DataType.BOOL:
                text.Append((bool)value ? "true" : "false");
                break;
            case DataType.DICTIONARY:
                WriteDictionary(text, value, depth);
                break;
            case DataType.ARRAY:
                WriteArray(text, value, depth);
                break;
            case DataType.OBJECT:
                WriteObject(text, value, depth);
                break;
        }
    }

    private static void WriteNumber(JsonTextBuilder text, object value)
    {
        // G7 and G15 round away the noise of binary fractions: the double sum of 0.1 and 0.2 is
        // written as 0.3. Digits past that are lost, so a value may not read back exactly.
        switch (value)
        {
            case float f:
                text.AppendNumber(f, "G7");
                break;
            case double d:
                text.AppendNumber(d, "G15");
                break;
            case int i:
                text.AppendNumber(i, null);
                break;
            case long l:
                text.AppendNumber(l, null);
                break;
        }
    }

    private static void WriteDictionary(JsonTextBuilder text, object value, int depth)
    {
        text.Append('{');
        if (value is IDictionary map)
        {
            // Entries with a null value are left out, so commas cannot go by position; first turns
            // false only once an entry is really written. With a = null and b = 1, only b appears,
            // without a comma before it.
            var first = true;
            foreach (DictionaryEntry entry in map)
            {
                if (entry.Value is null)
                {
                    continue;
                }
                if (!first)
                {
                    text.Append(',');
                }
                first = false;
                WriteValue(text, entry.Key, depth + 1);
                text.Append(':');
                WriteValue(text, entry.Value, depth + 1);
            }
        }
        text.Append('}');
    }

    private static void WriteArray(JsonTextBuilder text, object value, int depth)
    {
        text.Append('[');
        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (i > 0)
                {
                    text.Append(',');
                }
                // A null item is written as null, not left out, so the items after it keep their
                // index.
                WriteValue(text, list[i], depth + 1);
            }
        }
        else if (value is IEnumerable items)
        {
            var first = true;
            foreach (var item in items)
            {
                if (!first)
                {
                    text.Append(',');
                }
                first = false;
                WriteValue(text, item, depth + 1);
            }
        }
        text.Append(']');
    }

    private static void WriteObject(JsonTextBuilder text, object value, int depth)
    {
        text.Append('{');
        var fields = JsonFieldWriter.For(value.GetType());
        for (var i = 0; i < fields.Length; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            // Commas go by index, so each writer has to put out one member. Passing depth + 1
            // keeps the limit in WriteValue counting through nested records.
            fields[i].Write(text, value, depth + 1, WriteMember);
        }
        text.Append('}');
    }

    private static void WriteTree(JsonTextBuilder text, JsonData node)
    {
        // Goes by the stored kind and calls itself for children without the depth limit of
        // WriteValue, so a tree must not contain itself.
        switch (node.Type)
        {
            case DataType.NUMBER:
                // The number goes out as the node's own text, without the rounding of WriteNumber.
                text.Append(node.ToString());
                break;
            case DataType.STRING:
                text.AppendQuoted(node.ToString());
                break;
            case DataType.BOOL:
                // A boxed bool gives "True" or "False" as text, but JSON knows only the lowercase
                // words.
                text.Append(node.ToString().ToLowerInvariant());
                break;
            case DataType.ARRAY:
                text.Append('[');
                // GetList is null only for kinds other than ARRAY, so the result can be used
                // unchecked here; it has already dropped null items.
                var items = node.GetList()!;
                for (var i = 0; i < items.Count; i++)
                {
                    if (i > 0)
                    {
                        text.Append(',');
                    }
                    WriteTree(text, items[i]);
                }
                text.Append(']');
                break;
            case DataType.OBJECT:
                text.Append('{');
                var keys = node.GetKeys()!;
                for (var i = 0; i < keys.Count; i++)
                {
                    if (i > 0)
                    {
                        text.Append(',');
                    }
                    text.AppendQuoted(keys[i]);
                    text.Append(':');
                    // A key whose child is null is still written, with null as its value, unlike
                    // in WriteDictionary.
                    if (node.Get(keys[i]) is { } child)
                    {
                        WriteTree(text, child);
                    }
                    else
                    {
                        text.Append("null");
                    }
                }
                text.Append('}');
                break;
        }
    }
}
