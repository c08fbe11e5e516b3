using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;
using Engine.Runtime;

namespace Engine.Content;

/// <summary>
/// Finds component types by the name content gives them: a full name ("Engine.Rendering.SpriteRenderer"), or a
/// short name when exactly one component type of the loaded assemblies carries it. The assemblies the host's
/// settings name are loaded on first use when they sit beside the engine, so their types resolve before any of them
/// has been touched; without settings only the assemblies already loaded are searched.
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type?> ByName = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static Dictionary<string, List<Type>>? byShortName;
    private static int indexedAssemblyCount = -1;

    /// <summary>The component type of that name; null with <paramref name="problem"/> set when there is none or more than one.</summary>
    public static Type? Find(string name, out string? problem)
    {
        problem = null;
        if (ByName.TryGetValue(name, out var cached) && cached is not null)
        {
            return cached;
        }
        var type = Lookup(name, out problem);
        if (type is not null)
        {
            ByName[name] = type;
        }
        return type;
    }

    private static Type? Lookup(string name, out string? problem)
    {
        problem = null;
        var assemblies = LoadedAssemblies();
        foreach (var assembly in assemblies)
        {
            var t = assembly.GetType(name, throwOnError: false);
            if (t is not null)
            {
                return Check(t, name, out problem);
            }
        }
        var index = ShortNameIndex(assemblies);
        if (index.TryGetValue(name, out var candidates))
        {
            if (candidates.Count == 1)
            {
                return Check(candidates[0], name, out problem);
            }
            problem = $"the component type name '{name}' is ambiguous ({string.Join(", ", candidates.Select(c => c.FullName))}); write the full name";
            return null;
        }
        problem = $"no component type named '{name}' in the loaded assemblies ({string.Join(", ", assemblies.Select(a => a.GetName().Name))}); check the spelling or write the full name";
        return null;
    }

    private static Type? Check(Type t, string name, out string? problem)
    {
        problem = null;
        if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t.IsGenericTypeDefinition)
        {
            problem = $"'{name}' names {t.FullName}, which is not a concrete component type";
            return null;
        }
        if (t == typeof(Transform))
        {
            problem = "the transform is written with the \"transform\" key, not as a component";
            return null;
        }
        return t;
    }

    private static Assembly[] LoadedAssemblies()
    {
        foreach (var known in HostSettings.Find()?.ComponentAssemblies ?? [])
        {
            if (!AppDomain.CurrentDomain.GetAssemblies().Any(a => a.GetName().Name == known))
            {
                TryLoad(known);
            }
        }
        return AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).ToArray();
    }

    private static void TryLoad(string assemblyName)
    {
        try
        {
            Assembly.Load(new AssemblyName(assemblyName));
        }
        catch (Exception ex) when (ex is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            // Not shipped beside this program (engine-only tools and tests): its types simply do not resolve.
        }
    }

    private static Dictionary<string, List<Type>> ShortNameIndex(Assembly[] assemblies)
    {
        lock (Gate)
        {
            if (byShortName is not null && indexedAssemblyCount == assemblies.Length)
            {
                return byShortName;
            }
            var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
            foreach (var assembly in assemblies.Where(CanHoldComponents))
            {
                foreach (var t in ExportedComponentTypes(assembly))
                {
                    if (!index.TryGetValue(t.Name, out var list))
                    {
                        index[t.Name] = list = new List<Type>();
                    }
                    list.Add(t);
                }
            }
            byShortName = index;
            indexedAssemblyCount = assemblies.Length;
            return index;
        }
    }

    private static bool CanHoldComponents(Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        return assembly == engine || assembly.GetReferencedAssemblies().Any(n => n.Name == engine.GetName().Name);
    }

    private static IEnumerable<Type> ExportedComponentTypes(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            types = ex.Types;
        }
        return types.Where(t => t is not null && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition)!;
    }
}
