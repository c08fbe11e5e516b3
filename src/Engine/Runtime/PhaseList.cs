using Engine.Core;

namespace Engine.Runtime;

/// <summary>
/// The behaviours that receive one per-frame callback, in creation order: those whose type overrides it and that
/// were enabled and active at some point since the last compaction. Entries that are no longer enabled stay until
/// <see cref="Compact"/>, so the list never shifts under a phase that walks it.
/// </summary>
internal sealed class PhaseList
{
    private static readonly Predicate<Behaviour> NoLongerEnabled = b => !b.EnableCalled || b.IsDestroyed;

    public List<Behaviour> Entries { get; } = new(256);

    public void Insert(Behaviour behaviour)
    {
        var low = 0;
        var high = Entries.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (Entries[middle].RegistryOrder < behaviour.RegistryOrder)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        Entries.Insert(low, behaviour);
    }

    public void Compact() => Entries.RemoveAll(NoLongerEnabled);
}
