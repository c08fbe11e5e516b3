namespace Engine.Runtime;

/// <summary>
/// One run's process-wide state: a typed store of the single instances and flags that code reaches through static
/// accessors. A world owns its session; before a world exists (the boot reading its options) the flow has a session
/// of its own, which the next world created in that flow takes over. Ending the session ends everything in it:
/// instances that are <see cref="IDisposable"/> are disposed, newest first, and the next access makes fresh ones.
/// Reads are lock-free; making a new entry takes a lock, so other threads may read and add safely.
/// </summary>
public sealed class Session : IDisposable
{
    private static readonly AsyncLocal<Session?> Unowned = new();
    private const int MaxEndRounds = 4;
    private static int slotCount;

    private readonly object gate = new();
    private readonly List<object> madeInOrder = new();
    private object?[] slots = new object?[64];

    /// <summary>The session static accessors read: the current world's, or, before any world, this flow's own.</summary>
    public static Session Current
    {
        get
        {
            if (World.TryGetCurrent(out var world))
            {
                return world.Session;
            }
            return Unowned.Value ??= new Session();
        }
    }

    /// <summary>Whether the session was ended; it stays ended, though code still holding it may make new entries in it.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>The instance of <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new() => Find<T>() ?? Add(static () => new T());

    /// <summary>The instance of <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class => Find<T>() ?? Add(create);

    /// <summary>The instance of <typeparamref name="T"/> when one was made, otherwise null.</summary>
    public T? Find<T>() where T : class
    {
        var index = Slot<T>.Index;
        var current = slots;
        return index < current.Length ? current[index] as T : null;
    }

    /// <summary>Puts <paramref name="value"/> in place of the instance of <typeparamref name="T"/> (null removes it, undisposed).</summary>
    public void Set<T>(T? value) where T : class
    {
        lock (gate)
        {
            var index = Slot<T>.Index;
            EnsureRoom(index);
            if (slots[index] is { } old)
            {
                madeInOrder.Remove(old);
            }
            slots[index] = value;
            if (value is not null)
            {
                madeInOrder.Add(value);
            }
        }
    }

    /// <summary>
    /// Ends the session: every instance is dropped, and those that are disposable are disposed, the newest first.
    /// A dispose that throws does not stop the others; the first failure is thrown once all are done.
    /// </summary>
    public void End()
    {
        lock (gate)
        {
            HasEnded = true;
        }
        if (ReferenceEquals(Unowned.Value, this))
        {
            Unowned.Value = null;
        }
        Exception? first = null;
        // What a dispose makes (a last log line's listeners...) is ended in the next round.
        for (var round = 0; round < MaxEndRounds; round++)
        {
            List<object> ended;
            lock (gate)
            {
                if (madeInOrder.Count == 0)
                {
                    break;
                }
                ended = new List<object>(madeInOrder);
                madeInOrder.Clear();
                slots = new object?[slots.Length];
            }
            for (var i = ended.Count - 1; i >= 0; i--)
            {
                try
                {
                    (ended[i] as IDisposable)?.Dispose();
                }
                catch (Exception ex)
                {
                    first ??= ex;
                }
            }
        }
        lock (gate)
        {
            madeInOrder.Clear();
            slots = new object?[slots.Length];
        }
        if (first is not null)
        {
            throw new InvalidOperationException($"Ending the session, {first.GetType().Name} was thrown while disposing: {first.Message}", first);
        }
    }

    public void Dispose() => End();

    /// <summary>The flow's own session, handed to a world that is being made (it owns it from then on).</summary>
    internal static Session TakeUnowned()
    {
        var session = Unowned.Value ?? new Session();
        Unowned.Value = null;
        return session;
    }

    private T Add<T>(Func<T> create) where T : class
    {
        lock (gate)
        {
            if (Find<T>() is { } made)
            {
                return made;
            }
            var value = create() ?? throw new InvalidOperationException($"The session entry {typeof(T).Name} was made as null.");
            // The constructor may itself have put the entry in place (a singleton registering itself).
            if (Find<T>() is { } madeMeanwhile)
            {
                return madeMeanwhile;
            }
            var index = Slot<T>.Index;
            EnsureRoom(index);
            slots[index] = value;
            madeInOrder.Add(value);
            return value;
        }
    }

    private void EnsureRoom(int index)
    {
        if (index < slots.Length)
        {
            return;
        }
        var grown = new object?[Math.Max(slots.Length * 2, index + 1)];
        Array.Copy(slots, grown, slots.Length);
        slots = grown;
    }

    /// <summary>The slot number of one entry type, the same in every session.</summary>
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
