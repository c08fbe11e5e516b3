
namespace GameFrame;

/// <summary>
/// How the fast reader fills a type, built once per type: its kind, how to make it, and for records each public field
/// with a compiled setter. Types the fast reader does not fill itself (structures, read-only fields, unusual
/// containers) are <see cref="JsonShapeKind.Unsupported"/>, and texts that need them are read the general way.
/// </summary>
internal sealed class JsonShape
{
    private static readonly Dictionary<Type, JsonShape> Shapes = new();
    private static readonly Lock ShapesLock = new();

    private Dictionary<string, JsonShapeField>.AlternateLookup<ReadOnlySpan<char>> fieldsByName;

    private JsonShape(Type type) => Type = type;

    public Type Type { get; }

    public JsonShapeKind Kind { get; private set; } = JsonShapeKind.Unsupported;

    /// <summary>Makes an empty record, list or map.</summary>
    public Func<object>? Create { get; private set; }

    /// <summary>The items of a list or an array, the values of a map.</summary>
    public JsonShape? Element { get; private set; }

    /// <summary>The key type of a map: string, int, float or double.</summary>
    public Type? KeyType { get; private set; }

    public int FieldCount { get; private set; }

    public static JsonShape For(Type type)
    {
        lock (ShapesLock)
        {
            if (Shapes.TryGetValue(type, out var known))
            {
                return known;
            }
            var shape = new JsonShape(type);
            Shapes.Add(type, shape);
            try
            {
                shape.Describe();
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or MemberAccessException)
            {
                shape.Kind = JsonShapeKind.Unsupported;
            }
            return shape;
        }
    }

    public bool TryGetField(ReadOnlySpan<char> name, out JsonShapeField field) => fieldsByName.TryGetValue(name, out field!);

    private void Describe()
    {
        Kind = KindOf(Type);
        switch (Kind)
        {
            case JsonShapeKind.Record:
                DescribeRecord();
                break;
            case JsonShapeKind.List:
                Element = For(Type.GetGenericArguments()[0]);
                Create = Factory(Type);
                break;
            case JsonShapeKind.Array:
                Element = For(Type.GetElementType()!);
                break;
            case JsonShapeKind.Dictionary:
                KeyType = Type.GetGenericArguments()[0];
                Element = For(Type.GetGenericArguments()[1]);
                Create = Factory(Type);
                break;
        }
    }

    private static JsonShapeKind KindOf(Type type)
    {
        if (type == typeof(int))
        {
            return JsonShapeKind.Int;
        }
        if (type == typeof(long))
        {
            return JsonShapeKind.Long;
        }
        if (type == typeof(float))
        {
            return JsonShapeKind.Float;
        }
        if (type == typeof(double))
        {
            return JsonShapeKind.Double;
        }
        if (type == typeof(string))
        {
            return JsonShapeKind.String;
        }
        if (type == typeof(bool))
        {
            return JsonShapeKind.Bool;
        }
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 ? JsonShapeKind.Array : JsonShapeKind.Unsupported;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return JsonShapeKind.List;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var key = type.GetGenericArguments()[0];
            return key == typeof(string) || key == typeof(int) || key == typeof(float) || key == typeof(double)
                ? JsonShapeKind.Dictionary
                : JsonShapeKind.Unsupported;
        }
        if (JsonTools.GetDataType(type) == DataType.OTHER)
        {
            return JsonShapeKind.Other;
        }
        return !type.IsValueType && !type.IsGenericType && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null
            && JsonTools.GetPublicFields(type).Length > 0
            ? JsonShapeKind.Record
            : JsonShapeKind.Unsupported;
    }

    private void DescribeRecord()
    {
        var fields = JsonTools.GetPublicFields(Type);
        if (fields.Length > 64 || fields.Any(f => f.IsInitOnly) || fields.DistinctBy(f => f.Name).Count() != fields.Length)
        {
            Kind = JsonShapeKind.Unsupported;
            return;
        }
        Create = Factory(Type);
        var byName = new Dictionary<string, JsonShapeField>(StringComparer.Ordinal);
        for (var i = 0; i < fields.Length; i++)
        {
            byName.TryAdd(fields[i].Name, new JsonShapeField(i, fields[i]));
        }
        FieldCount = fields.Length;
        fieldsByName = byName.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    private static Func<object> Factory(Type type) => () => Activator.CreateInstance(type)!;
}
