namespace Engine.Toolkit;

/// <summary>The UI packages of one run by name; lock it while reading or changing it.</summary>
internal sealed class PackageRegistry : Dictionary<string, UIPackage>
{
    public PackageRegistry()
        : base(StringComparer.Ordinal)
    {
    }
}
