/*
 * Scans the assemblies loaded at construction once and answers Find from the resulting map, so
 * window classes of assemblies loaded afterwards are not found.
 */
using System.Reflection;

namespace GameFrame;

/// <summary>The window classes of the loaded assemblies by full name: concrete <see cref="BaseUI"/> types with a parameterless constructor.</summary>
internal sealed class WindowClassSource
{
    private readonly Dictionary<string, Type> byFullName = new(StringComparer.Ordinal);

    public WindowClassSource()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in TypesOf(assembly))
            {
                // Only a public parameterless constructor passes, which is what
                // Activator.CreateInstance needs in UIModule.Open.
                if (type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters && typeof(BaseUI).IsAssignableFrom(type)
                    && type.GetConstructor(Type.EmptyTypes) is not null && type.FullName is { } name)
                {
                    byFullName[name] = type;
                }
            }
        }
    }

    public Type? Find(string fullName) => byFullName.GetValueOrDefault(fullName);

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            // Types holds null for each type that failed to load; OfType drops those, so the
            // loadable rest is still searched.
            return ex.Types.OfType<Type>();
        }
    }
}
