using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests.ProcessState;

/// <summary>
/// Reads every static field of a set of assemblies as a short text that means the same in any load context: null or
/// set, a primitive's or string's value, a collection's count, a delegate's handler count, and the value an
/// <see cref="AsyncLocal{T}"/> or <see cref="ThreadLocal{T}"/> holds for the reading thread. Constants and the
/// compiler's own lambda caches are left out; closed generic types are found through the bases and interfaces of
/// the assemblies' own types.
/// </summary>
public static class StaticFieldReader
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Field name to its value's description, ordered by name.</summary>
    public static SortedDictionary<string, string> Read(IEnumerable<Assembly> assemblies)
    {
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var own = assemblies.ToHashSet();
        foreach (var type in TypesWithStatics(own))
        {
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || IsUnreadable(field.FieldType))
                {
                    continue;
                }
                found[TypeName(type) + "." + FieldName(field)] = ValueOf(type, field);
            }
        }
        return found;
    }

    /// <summary>A value's description as <see cref="Read"/> gives it.</summary>
    public static string Describe(object? value)
    {
        switch (value)
        {
            case null:
                return "null";
            case string text:
                return "\"" + (text.Length > 80 ? text[..80] + "..." : text) + "\"";
            case Delegate handlers:
                return handlers.GetInvocationList().Length + " handler(s)";
            case ICollection collection:
                return TypeName(value.GetType()) + " of " + collection.Count;
            case DateTime moment:
                // A point in time read from the clock differs between any two runs; whether one was taken is what counts.
                return moment == default ? "no DateTime" : "a DateTime";
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is decimal)
        {
            return Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }
        if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(AsyncLocal<>) || type.GetGenericTypeDefinition() == typeof(ThreadLocal<>)))
        {
            return TypeName(type) + " holding " + Describe(type.GetProperty("Value")!.GetValue(value));
        }
        if (CountOf(value) is { } count)
        {
            return TypeName(type) + " of " + count;
        }
        if (SessionEntries(value) is { } entries)
        {
            // An empty session reads as none, since the next read would make one just like it; entries are carried state.
            return entries == 0 ? "null" : "a Session of " + entries + " entries";
        }
        return type.IsValueType ? TypeName(type) + " " + value : "a " + TypeName(type);
    }

    private static IEnumerable<Type> TypesWithStatics(HashSet<Assembly> own)
    {
        var types = new HashSet<Type>();
        foreach (var assembly in own)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (IsCompilerCache(type))
                {
                    continue;
                }
                if (!type.IsGenericTypeDefinition)
                {
                    types.Add(type);
                }
                // Closed generic bases (a singleton base over its own subclass) hold statics of their own.
                for (var baseType = type.BaseType; baseType is not null; baseType = baseType.BaseType)
                {
                    AddClosedOwnGeneric(baseType, own, types);
                }
                foreach (var face in type.GetInterfaces())
                {
                    AddClosedOwnGeneric(face, own, types);
                }
            }
        }
        return types;
    }

    private static void AddClosedOwnGeneric(Type type, HashSet<Assembly> own, HashSet<Type> types)
    {
        if (type.IsConstructedGenericType && !type.ContainsGenericParameters && own.Contains(type.Assembly))
        {
            types.Add(type);
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }

    /// <summary>The compiler's closure classes, lambda caches and fixed data, which hold no state of the program's.</summary>
    private static bool IsCompilerCache(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.Name.StartsWith('<'))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsUnreadable(Type fieldType) => fieldType.IsByRefLike || fieldType.IsPointer || fieldType.IsFunctionPointer;

    private static string ValueOf(Type type, FieldInfo field)
    {
        try
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            return Describe(field.GetValue(null));
        }
        catch (TypeInitializationException failed)
        {
            return "initializer throws " + failed.InnerException?.GetType().Name;
        }
    }

    private static int? CountOf(object value)
    {
        var count = value.GetType().GetInterfaces()
            .Where(face => face.IsGenericType && face.GetGenericTypeDefinition() is var definition
                && (definition == typeof(ICollection<>) || definition == typeof(IReadOnlyCollection<>)))
            .Select(face => face.GetProperty("Count"))
            .FirstOrDefault(property => property is not null);
        return count?.GetValue(value) as int?;
    }

    /// <summary>The number of entries of a session, read from its list of entries in the order made.</summary>
    private static int? SessionEntries(object value) =>
        value.GetType().FullName == "Engine.Runtime.Session"
            ? (value.GetType().GetField("madeInOrder", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(value) as ICollection)?.Count
            : null;

    /// <summary>An automatic property's backing field goes by the property's name.</summary>
    private static string FieldName(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)]
            : field.Name;

    private static string TypeName(Type type)
    {
        var name = type.IsNested ? TypeName(type.DeclaringType!) + "+" + type.Name : type.Namespace is { Length: > 0 } space ? space + "." + type.Name : type.Name;
        if (!type.IsConstructedGenericType)
        {
            return name;
        }
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        return (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", type.GetGenericArguments().Select(ShortName)) + ">";
    }

    private static string ShortName(Type type) => type.IsConstructedGenericType ? TypeName(type) : type.Name;
}
