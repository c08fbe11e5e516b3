/*
 * Converts the raw JSON kept by a parsed document into objects of the type each field declares.
 * TemplateBuilder makes one reader per build, after the whole tree exists and its id table is
 * filled, and calls Read for each authored field. Read picks a converter by the target type, and
 * the converters for arrays, lists, dictionaries and data objects call Read again for their
 * contents. The path grows at each level, so an error names the exact element, as in
 * "Door/[Demo.DoorHinge].speeds[2]".
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Content;

/// <summary>
/// Turns authored JSON values into field values: numbers, booleans, strings, enums (by name or number),
/// vectors and rectangles as arrays, colours as "#RRGGBB[AA]" or arrays, quaternions as three Euler degrees or four
/// components, arrays and lists, string-keyed dictionaries, plain data objects by their fields, references into the
/// tree (<c>{"ref": id}</c>) and asset references (<c>{"asset": name}</c>, <c>{"bundle": b, "asset": name}</c>).
/// </summary>
internal sealed class ValueReader(string source, IReadOnlyDictionary<int, EngineObject> objects, IAssetResolver assets)
{
    /// <summary>
    /// The order of the tests matters: the vector types are value types, so without their own
    /// branches they would reach the data object case at the end, and engine objects must become
    /// references before that case could construct new ones.
    /// </summary>
    public object? Read(JsonElement v, Type t, string path)
    {
        var nullable = Nullable.GetUnderlyingType(t);
        if (v.ValueKind == JsonValueKind.Null)
        {
            // Reference types and nullable value types accept null; a plain int or struct does
            // not.
            return !t.IsValueType || nullable is not null ? null : throw Error(path, $"null is not a value of {t.Name}");
        }
        // From here on int? is handled as int; boxing gives both the same form.
        t = nullable ?? t;

        if (t == typeof(string))
        {
            return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Error(path, "expected a string");
        }
        if (t == typeof(bool))
        {
            return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw Error(path, "expected true or false");
        }
        if (t.IsEnum)
        {
            return Enum(v, t, path);
        }
        if (t.IsPrimitive || t == typeof(decimal))
        {
            return Number(v, t, path);
        }
        if (t == typeof(Vector2))
        {
            var f = Floats(v, path, 2, 2);
            return new Vector2(f[0], f[1]);
        }
        if (t == typeof(Vector3))
        {
            var f = Floats(v, path, 2, 3);
            // A missing z is 0 for any Vector3 field, even one that holds a scale, unlike the
            // transform's own scale in the document parser.
            return new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0f);
        }
        if (t == typeof(Vector4))
        {
            var f = Floats(v, path, 4, 4);
            return new Vector4(f[0], f[1], f[2], f[3]);
        }
        if (t == typeof(Quaternion))
        {
            var f = Floats(v, path, 3, 4);
            // The length selects the meaning: three numbers are Euler degrees, four are x, y, z, w
            // brought to unit length, so [0, 0, 0, 2] becomes (0, 0, 0, 1).
            return f.Length == 4 ? Quaternion.Normalize(new Quaternion(f[0], f[1], f[2], f[3])) : EulerMath.ToQuaternion(new Vector3(f[0], f[1], f[2]));
        }
        if (t == typeof(RectF))
        {
            var f = Floats(v, path, 4, 4);
            return new RectF(f[0], f[1], f[2], f[3]);
        }
        if (t == typeof(Color))
        {
            return Colour(v, path);
        }
        if (typeof(EngineObject).IsAssignableFrom(t))
        {
            return Reference(v, t, path);
        }
        // Only one-dimensional arrays are built; an int[,] matches no later case either and ends
        // at the final error.
        if (t.IsArray && t.GetArrayRank() == 1)
        {
            var items = Items(v, t.GetElementType()!, path);
            var array = System.Array.CreateInstance(t.GetElementType()!, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }
            return array;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            // The element type is known only at run time, so the list is filled through the
            // non-generic IList.
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var item in Items(v, t.GetGenericArguments()[0], path))
            {
                list.Add(item);
            }
            return list;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>) && t.GetGenericArguments()[0] == typeof(string))
        {
            return Dictionary(v, t, path);
        }
        // A struct can be created without a declared constructor; a class needs a public one
        // without parameters.
        if (!t.IsAbstract && !t.IsInterface && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) is not null))
        {
            return DataObject(v, t, path);
        }
        throw Error(path, $"fields of type {t.FullName} cannot be authored");
    }

    private object Enum(JsonElement v, Type t, string path)
    {
        // TryParse also accepts digits and comma-separated names, so IsDefined then limits the
        // text to values the enum declares. Case must match.
        if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse(t, v.GetString(), ignoreCase: false, out var named) && System.Enum.IsDefined(t, named!))
        {
            return named!;
        }
        // Numbers skip the IsDefined test, so combined flags can be authored this way: flags 1 and
        // 2 together as 3.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n))
        {
            return System.Enum.ToObject(t, n);
        }
        throw Error(path, $"expected one of {string.Join(", ", System.Enum.GetNames(t))} (or its number)");
    }

    private object Number(JsonElement v, Type t, string path)
    {
        if (v.ValueKind != JsonValueKind.Number)
        {
            throw Error(path, $"expected a number ({t.Name})");
        }
        try
        {
            // Each result is boxed as its own type, so an int field gets a boxed int. Primitives
            // without an arm, such as char, end in the error.
            return Type.GetTypeCode(t) switch
            {
                TypeCode.Single => v.GetSingle(),
                TypeCode.Double => v.GetDouble(),
                TypeCode.Decimal => v.GetDecimal(),
                TypeCode.Int32 => v.GetInt32(),
                TypeCode.Int64 => v.GetInt64(),
                TypeCode.Int16 => v.GetInt16(),
                TypeCode.Byte => v.GetByte(),
                TypeCode.SByte => v.GetSByte(),
                TypeCode.UInt16 => v.GetUInt16(),
                TypeCode.UInt32 => v.GetUInt32(),
                TypeCode.UInt64 => v.GetUInt64(),
                _ => throw Error(path, $"fields of type {t.Name} cannot be authored"),
            };
        }
        catch (FormatException)
        {
            // The getters throw FormatException for a number that does not fit the type, for
            // instance 2.5 for an int or 300 for a byte.
            throw Error(path, $"{v.GetRawText()} is not a value of {t.Name} (out of range or not whole)");
        }
    }

    /// <summary>
    /// Both bounds are inclusive, so callers may index up to min - 1 freely and must check the
    /// length beyond that.
    /// </summary>
    private float[] Floats(JsonElement v, string path, int min, int max)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < min || v.GetArrayLength() > max || v.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
        {
            throw Error(path, min == max ? $"expected an array of {min} numbers" : $"expected an array of {min} to {max} numbers");
        }
        return v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
    }

    private Color Colour(JsonElement v, string path)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(v.GetString()!, out var c) ? c : throw Error(path, "expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }
        var f = Floats(v, path, 3, 4);
        // Three numbers give an alpha of 1: [1, 0, 0] becomes (1, 0, 0, 1).
        return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f);
    }

    /// <summary>
    /// Resolves an object value to an existing engine object. "ref" is looked at first and, if
    /// present, settles the result; otherwise "asset" is required.
    /// </summary>
    private EngineObject? Reference(JsonElement v, Type t, string path)
    {
        if (v.ValueKind != JsonValueKind.Object)
        {
            throw Error(path, "expected a reference {\"ref\": id} or an asset {\"bundle\": ..., \"asset\": ...}");
        }
        if (v.TryGetProperty("ref", out var r))
        {
            if (r.ValueKind != JsonValueKind.Number || !r.TryGetInt32(out var id))
            {
                throw Error(path, "\"ref\" must be an integer id");
            }
            // The table was filled before any field is read, so a reference may point to something
            // later in the file.
            if (!objects.TryGetValue(id, out var target))
            {
                throw Error(path, $"dangling reference: no object or component of this file has id {id}");
            }
            return Narrow(target, t, path, id);
        }
        if (!v.TryGetProperty("asset", out var a) || a.ValueKind != JsonValueKind.String)
        {
            throw Error(path, "an asset reference needs \"asset\": name (and \"bundle\": name for another bundle)");
        }
        // Without "bundle" the resolver receives null and decides where to look.
        string? bundle = null;
        if (v.TryGetProperty("bundle", out var b))
        {
            bundle = b.ValueKind == JsonValueKind.String ? b.GetString() : throw Error(path, "\"bundle\" must be a bundle name");
        }
        var asset = assets.Resolve(bundle, a.GetString()!, t, out var problem);
        // Only a null asset that comes with a problem is an error; null without one is passed on
        // as the field's value.
        if (asset is null && problem is not null)
        {
            throw Error(path, problem);
        }
        return asset;
    }

    /// <summary>
    /// Fits the target to the field type. After a direct match it goes through the owning object,
    /// so the id of a component can fill a GameObject field, and the id of an object or component
    /// can fill a field of another component type on that same object.
    /// </summary>
    private EngineObject Narrow(EngineObject target, Type t, string path, int id)
    {
        if (t.IsInstanceOfType(target))
        {
            return target;
        }
        var go = target as GameObject ?? (target as Component)?.GameObject;
        if (t == typeof(GameObject) && go is not null)
        {
            return go;
        }
        if (typeof(Component).IsAssignableFrom(t) && go is not null && go.GetComponent(t) is { } component)
        {
            return component;
        }
        throw Error(path, $"id {id} is a {target.GetType().Name}, which does not fit a field of type {t.Name}");
    }

    private List<object?> Items(JsonElement v, Type element, string path)
    {
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw Error(path, "expected an array");
        }
        var items = new List<object?>(v.GetArrayLength());
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            items.Add(Read(item, element, $"{path}[{i++}]"));
        }
        return items;
    }

    private object Dictionary(JsonElement v, Type t, string path)
    {
        if (v.ValueKind != JsonValueKind.Object)
        {
            throw Error(path, "expected an object of keys and values");
        }
        var map = (IDictionary)Activator.CreateInstance(t)!;
        var valueType = t.GetGenericArguments()[1];
        foreach (var p in v.EnumerateObject())
        {
            // Assigning by index lets a repeated key overwrite the earlier value, where Add would
            // throw.
            map[p.Name] = Read(p.Value, valueType, $"{path}.{p.Name}");
        }
        return map;
    }

    private object DataObject(JsonElement v, Type t, string path)
    {
        if (v.ValueKind != JsonValueKind.Object)
        {
            throw Error(path, $"expected an object with the fields of {t.Name}");
        }
        // Members the JSON does not name keep what the constructor or the struct default gave
        // them. Held as object, a struct stays in one box while its members are set.
        var instance = Activator.CreateInstance(t)!;
        foreach (var p in v.EnumerateObject())
        {
            var member = ComponentMember.Find(t, p.Name) ?? throw Error($"{path}.{p.Name}", $"{t.FullName} has no field or settable property named '{p.Name}'");
            member.SetValue(instance, Read(p.Value, member.ValueType, $"{path}.{p.Name}"));
        }
        return instance;
    }

    private ContentException Error(string path, string problem) => new(source, path, problem);
}
