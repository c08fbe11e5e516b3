/*
 * Sorts types into the DataType categories and lists their public fields, computing each answer by
 * reflection and keeping it in a concurrent dictionary. GetDataType runs Classify on a miss, and
 * Classify in turn uses GetPublicFields to tell structures with data from other value types.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace GameFrame;

/// <summary>Classifies types for the JSON tool and lists the public instance fields of record types in declaration order.</summary>
public static class JsonTools
{
    private static readonly ConcurrentDictionary<Type, string> Kinds = new();
    /// <summary>
    /// GetPublicFields hands out the cached array itself, so callers must not change it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static string GetDataType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Kinds.GetOrAdd(type, Classify);
    }

    /// <summary>Public instance fields in declaration order (compiler-made and special fields left out).</summary>
    internal static FieldInfo[] GetPublicFields(Type type) => Fields.GetOrAdd(type, t => t
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => !f.IsSpecialName)
        .OrderBy(f => f.MetadataToken)
        .ToArray());

    private static string Classify(Type type)
    {
        if (type == typeof(int) || type == typeof(float) || type == typeof(double) || type == typeof(long))
        {
            return DataType.NUMBER;
        }
        if (type == typeof(string))
        {
            return DataType.STRING;
        }
        if (type == typeof(bool))
        {
            return DataType.BOOL;
        }
        // Goes by the number of type arguments alone, so a tuple (int, int) counts as a dictionary
        // too.
        if (type.IsGenericType && type.GetGenericArguments().Length >= 2)
        {
            return DataType.DICTIONARY;
        }
        if (!type.IsGenericType && !type.IsArray)
        {
            if (!type.IsValueType)
            {
                return DataType.OBJECT;
            }
            // An enum's only instance field has a special name and is filtered out, so enums come
            // out as OTHER.
            return GetPublicFields(type).Length > 0 ? DataType.OBJECT : DataType.OTHER;
        }
        // Left here are arrays and generics with one argument, which includes int?.
        return DataType.ARRAY;
    }
}
