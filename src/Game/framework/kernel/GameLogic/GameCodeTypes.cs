using System.Reflection;

namespace GameFrame;

/// <summary>
/// The classes of the game's code: those of this assembly and of every loaded assembly built on it, in load
/// order and, inside an assembly, in declaration order. Models and red-dot triggers are found among them.
/// </summary>
internal static class GameCodeTypes
{
    /// <summary>
    /// Loads the game's classes and looks for the attributes on the thread pool, so that the first searches for them
    /// (the red-dot triggers and the data models, as the modules start) find the classes loaded. Searches do not
    /// depend on it: they see the same classes, in the same order, with or without it.
    /// </summary>
    public static void Prepare(params Type[] attributes) => System.Threading.Tasks.Task.Run(() =>
    {
        foreach (var assembly in GameAssemblies())
        {
            foreach (var type in LoadableTypes(assembly).Where(t => t.IsClass))
            {
                foreach (var attribute in attributes)
                {
                    _ = type.IsDefined(attribute, inherit: false);
                }
            }
        }
    });

    public static IEnumerable<(Type Type, T Attribute)> WithAttribute<T>() where T : Attribute
    {
        foreach (var assembly in GameAssemblies())
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsClass && type.GetCustomAttribute<T>(false) is { } attribute)
                {
                    yield return (type, attribute);
                }
            }
        }
    }

    private static IEnumerable<Assembly> GameAssemblies()
    {
        var own = typeof(GameCodeTypes).Assembly;
        var ownName = own.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly == own || assembly.GetReferencedAssemblies().Any(r => r.Name == ownName))
            {
                yield return assembly;
            }
        }
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.Where(t => t is not null).ToArray()!;
        }
    }
}
