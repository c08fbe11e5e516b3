using System.Collections;

namespace AssetBundles;

/// <summary>
/// A load handed out by <see cref="AssetBundleManager"/>: run it as a routine (it goes on while not done) or poll
/// <see cref="IsDone"/>; the manager's per-frame step updates it meanwhile. A failed load is done too, with
/// <see cref="Error"/> saying why.
/// </summary>
public abstract class AssetBundleLoadOperation : IEnumerator
{
    public object? Current => null;

    /// <summary>Why the load ended without a result; none while it runs or when it succeeded.</summary>
    public virtual string? Error => null;

    public bool MoveNext() => !IsDone();

    public void Reset()
    {
    }

    /// <summary>True while the manager should keep updating the operation.</summary>
    public abstract bool Update();

    public abstract bool IsDone();

    public abstract float Progress();
}
