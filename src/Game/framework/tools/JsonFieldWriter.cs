using System.Collections.Concurrent;
using System.Reflection;

namespace GameFrame;

/// <summary>
/// Writes one public field of a record: its quoted name, a ':' and its value, read by a compiled getter; numbers and
/// booleans of fields declared so are written without boxing. Cached per record type, fields in declaration order.
/// </summary>
internal sealed class JsonFieldWriter
{
    private static readonly ConcurrentDictionary<Type, JsonFieldWriter[]> Writers = new();

    private readonly string name;
    private readonly Action<JsonTextBuilder, object>? writeDirect;
    private readonly Func<object, object?>? read;

    private JsonFieldWriter(FieldInfo field)
    {
        name = field.Name;
        var type = field.FieldType;
        if (type == typeof(int))
        {
            var get = Getter<int>(field);
            writeDirect = (text, record) => text.AppendNumber(get(record), null);
        }
        else if (type == typeof(long))
        {
            var get = Getter<long>(field);
            writeDirect = (text, record) => text.AppendNumber(get(record), null);
        }
        else if (type == typeof(float))
        {
            var get = Getter<float>(field);
            writeDirect = (text, record) => text.AppendNumber(get(record), "G7");
        }
        else if (type == typeof(double))
        {
            var get = Getter<double>(field);
            writeDirect = (text, record) => text.AppendNumber(get(record), "G15");
        }
        else if (type == typeof(bool))
        {
            var get = Getter<bool>(field);
            writeDirect = (text, record) => text.Append(get(record) ? "true" : "false");
        }
        else
        {
            read = Getter<object?>(field);
        }
    }

    public static JsonFieldWriter[] For(Type type) =>
        Writers.GetOrAdd(type, t => JsonTools.GetPublicFields(t).Select(f => new JsonFieldWriter(f)).ToArray());

    /// <summary>Writes the member; values that are not numbers or booleans go to <paramref name="writeValue"/> with the depth.</summary>
    public void Write(JsonTextBuilder text, object record, int depth, Action<JsonTextBuilder, object?, int> writeValue)
    {
        text.AppendQuoted(name);
        text.Append(':');
        if (writeDirect is not null)
        {
            writeDirect(text, record);
            return;
        }
        writeValue(text, read!(record), depth);
    }

    private static Func<object, T> Getter<T>(FieldInfo field) => JsonFieldAccess.Getter<T>(field);
}
