
/*
 * Works out by reflection, once per type, how a JSON reader can fill that type, and caches the
 * answer for the life of the process. For is the way in: it looks in the shared cache under one
 * lock, and on a miss registers a new shape before Describe fills it. Describe takes the kind from
 * KindOf, then calls For again for item and value types, so shapes form a graph that may loop.
 * Readers should test Kind first, since the other properties have meaning only for certain kinds.
 */
namespace GameFrame;

/// <summary>
/// How the fast reader fills a type, built once per type: its kind, how to make it, and for records each public field
/// with a compiled setter. Types the fast reader does not fill itself (structures, read-only fields, unusual
/// containers) are <see cref="JsonRecordKind.Unsupported"/>, and texts that need them are read the general way.
/// </summary>
internal sealed class JsonRecordShape
{
    private static readonly Dictionary<Type, JsonRecordShape> Shapes = new();
    private static readonly Lock ShapesLock = new();

    /// <summary>
    /// Set only by a completed DescribeRecord. Other shapes keep the default lookup, which has no
    /// dictionary behind it, so TryGetField needs a shape whose Kind is Record.
    /// </summary>
    private Dictionary<string, JsonRecordField>.AlternateLookup<ReadOnlySpan<char>> fieldsByName;

    private JsonRecordShape(Type type) => Type = type;

    public Type Type { get; }

    public JsonRecordKind Kind { get; private set; } = JsonRecordKind.Unsupported;

    /// <summary>Makes an empty record, list or map.</summary>
    public Func<object>? Create { get; private set; }

    /// <summary>The items of a list or an array, the values of a map.</summary>
    public JsonRecordShape? Element { get; private set; }

    /// <summary>The key type of a map: string, int, float or double.</summary>
    public Type? KeyType { get; private set; }

    public int FieldCount { get; private set; }

    public static JsonRecordShape For(Type type)
    {
        // Describe calls For again while this lock is held, which works because the lock can be
        // re-entered by its own thread. Other threads wait until the outermost call ends, so they
        // get no half-described shape.
        lock (ShapesLock)
        {
            if (Shapes.TryGetValue(type, out var known))
            {
                return known;
            }
            var shape = new JsonRecordShape(type);
            // Must come before Describe: a class Node with a List<Node> reaches For(Node) again
            // while being described, and finds this entry instead of recursing without end.
            Shapes.Add(type, shape);
            try
            {
                shape.Describe();
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or MemberAccessException)
            {
                // The shape stays in the cache, so a type that failed is not tried again. Create
                // may already be set at this point; Kind is what tells.
                shape.Kind = JsonRecordKind.Unsupported;
            }
            return shape;
        }
    }

    public bool TryGetField(ReadOnlySpan<char> name, out JsonRecordField field) => fieldsByName.TryGetValue(name, out field!);

    private void Describe()
    {
        Kind = KindOf(Type);
        switch (Kind)
        {
            case JsonRecordKind.Record:
                DescribeRecord();
                break;
            case JsonRecordKind.List:
                // An unsupported item type does not change this shape's own kind: the list stays
                // List and only Element.Kind says Unsupported. Arrays and maps behave the same
                // way.
                Element = For(Type.GetGenericArguments()[0]);
                Create = Factory(Type);
                break;
            case JsonRecordKind.Array:
                // Create stays null for arrays, because an array's length has to be known when it
                // is made and Factory passes no arguments.
                Element = For(Type.GetElementType()!);
                break;
            case JsonRecordKind.Dictionary:
                KeyType = Type.GetGenericArguments()[0];
                Element = For(Type.GetGenericArguments()[1]);
                Create = Factory(Type);
                break;
        }
    }

    private static JsonRecordKind KindOf(Type type)
    {
        if (type == typeof(int))
        {
            return JsonRecordKind.Int;
        }
        if (type == typeof(long))
        {
            return JsonRecordKind.Long;
        }
        if (type == typeof(float))
        {
            return JsonRecordKind.Float;
        }
        if (type == typeof(double))
        {
            return JsonRecordKind.Double;
        }
        if (type == typeof(string))
        {
            return JsonRecordKind.String;
        }
        if (type == typeof(bool))
        {
            return JsonRecordKind.Bool;
        }
        if (type.IsArray)
        {
            // A jagged int[][] has rank 1 and gets an array shape as its Element; int[,] has rank
            // 2 and is unsupported.
            return type.GetArrayRank() == 1 ? JsonRecordKind.Array : JsonRecordKind.Unsupported;
        }
        // Only List<> itself matches. A class derived from it falls through to the record test
        // below.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return JsonRecordKind.List;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var key = type.GetGenericArguments()[0];
            return key == typeof(string) || key == typeof(int) || key == typeof(float) || key == typeof(double)
                ? JsonRecordKind.Dictionary
                : JsonRecordKind.Unsupported;
        }
        // Catches plain value types without public instance fields, such as enums, byte or
        // decimal. It must precede the record test, which would call them Unsupported.
        if (JsonTools.GetDataType(type) == DataType.OTHER)
        {
            return JsonRecordKind.Other;
        }
        // GetConstructor finds public constructors only, so a class whose parameterless
        // constructor is private is not a record. Structures with public fields and generics such
        // as int? also end as Unsupported.
        return !type.IsValueType && !type.IsGenericType && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null
            && JsonTools.GetPublicFields(type).Length > 0
            ? JsonRecordKind.Record
            : JsonRecordKind.Unsupported;
    }

    private void DescribeRecord()
    {
        var fields = JsonTools.GetPublicFields(Type);
        // 64 fields are accepted, 65 are not. Names must be unique because fields are found by
        // name alone; a derived class that hides a base field yields the same name twice.
        if (fields.Length > 64 || fields.Any(f => f.IsInitOnly) || fields.DistinctBy(f => f.Name).Count() != fields.Length)
        {
            Kind = JsonRecordKind.Unsupported;
            return;
        }
        Create = Factory(Type);
        // The ordinal comparer makes names case-sensitive and supports lookup by a span of
        // characters, so no string is needed for each name read.
        var byName = new Dictionary<string, JsonRecordField>(StringComparer.Ordinal);
        for (var i = 0; i < fields.Length; i++)
        {
            // The index is the field's position in declaration order, from 0 to FieldCount - 1.
            byName.TryAdd(fields[i].Name, new JsonRecordField(i, fields[i]));
        }
        FieldCount = fields.Length;
        fieldsByName = byName.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    private static Func<object> Factory(Type type) => () => Activator.CreateInstance(type)!;
}
