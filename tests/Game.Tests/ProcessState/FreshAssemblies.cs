using System.Reflection;
using System.Runtime.Loader;

namespace Game.Tests.ProcessState;

/// <summary>
/// The named assemblies loaded anew beside the ones in use, in a load context of their own that can be unloaded,
/// so their static fields are as a new process finds them. Other assemblies are shared with the default context.
/// </summary>
public sealed class FreshAssemblies : AssemblyLoadContext, IDisposable
{
    private readonly string folder;
    private readonly HashSet<string> names;

    public FreshAssemblies(IReadOnlyCollection<string> assemblyNames, string? folder = null)
        : base("fresh " + string.Join(", ", assemblyNames), isCollectible: true)
    {
        this.folder = folder ?? AppContext.BaseDirectory;
        names = assemblyNames.ToHashSet(StringComparer.Ordinal);
        Loaded = assemblyNames.Select(name => LoadFromAssemblyName(new AssemblyName(name))).ToList();
    }

    /// <summary>The fresh copies of the named assemblies, in the order given.</summary>
    public IReadOnlyList<Assembly> Loaded { get; }

    public void Dispose() => Unload();

    protected override Assembly? Load(AssemblyName assemblyName) =>
        assemblyName.Name is { } name && names.Contains(name) ? LoadFromAssemblyPath(Path.Combine(folder, name + ".dll")) : null;
}
