using System.Globalization;

namespace GameFrame;

/// <summary>
/// Which module type a request names. A type's answer never changes while the program runs, so it is worked out
/// once per requested type and kept; a refusal is kept too and raised again at every request.
/// </summary>
public static partial class GameFrameEntry
{
    private const string FrameworkNamespacePrefix = "GameFrame.";

    private static Type ResolveModuleType<T>() where T : GameFrameModule =>
        ModuleTypeOf<T>.Resolved ?? throw new GameFrameModuleException(ModuleTypeOf<T>.RequestedName, ModuleTypeOf<T>.Refusal!);

    private static (Type? Type, string? Refusal) Resolve(Type requested)
    {
        var fullName = requested.FullName ?? requested.Name;
        if (!fullName.StartsWith(FrameworkNamespacePrefix, StringComparison.Ordinal))
        {
            return (null, string.Format(CultureInfo.InvariantCulture, "You must get a framework module, but '{0}' is not.", fullName));
        }
        var typeName = string.Format(CultureInfo.InvariantCulture, "{0}.{1}", requested.Namespace, requested.Name);
        var type = typeof(GameFrameEntry).Assembly.GetType(typeName);
        if (type is null)
        {
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                type = assembly.GetType(typeName);
                if (type is not null)
                {
                    break;
                }
            }
        }
        return type is null ? (null, string.Format(CultureInfo.InvariantCulture, "Can not find framework module type '{0}'.", typeName)) : (type, null);
    }

    private static class ModuleTypeOf<T> where T : GameFrameModule
    {
        public static readonly string RequestedName = typeof(T).FullName ?? typeof(T).Name;

        public static readonly Type? Resolved;

        public static readonly string? Refusal;

        static ModuleTypeOf() => (Resolved, Refusal) = Resolve(typeof(T));
    }
}
