using System.Collections.Concurrent;
using System.Reflection;

namespace QRVSDK;

/// <summary>The public readable instance properties of a type in listing order: own ones in declaration order, then those of each base type.</summary>
internal static class ReportProperties
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> Cache = new();

    public static PropertyInfo[] Of(Type type) => Cache.GetOrAdd(type, List);

    private static PropertyInfo[] List(Type type)
    {
        var properties = new List<PropertyInfo>();
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            properties.AddRange(level
                .GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(p => p.CanRead && p.GetIndexParameters().Length == 0 && p.GetMethod!.GetBaseDefinition().DeclaringType == level)
                .OrderBy(p => p.MetadataToken));
        }
        return properties.ToArray();
    }
}
