/*
 * Stores the idle instances of one type in a first-in, first-out queue and counts what happens to
 * them. Acquire takes the oldest idle instance or creates one, and Release clears an instance and
 * queues it again. Add and Remove change the idle stock directly. The queue is also the lock for
 * the counters, while constructors and Clear run outside it.
 */
namespace GameFrame;

public static partial class ReferencePool
{
    /// <summary>The pool of one type with its counters.</summary>
    private sealed class ReferenceCollection(Type referenceType)
    {
        private readonly Queue<IReference> unused = new();
        /// <summary>
        /// While acquisitions succeed and each release matches one, unused plus using equals added
        /// minus removed. Acquiring from an empty pool gives using 1, added 1; releasing that
        /// instance gives unused 1, using 0.
        /// </summary>
        private int usingCount;
        private int acquireCount;
        private int releaseCount;
        private int addCount;
        private int removeCount;

        public ReferencePoolInfo Info
        {
            get
            {
                lock (unused)
                {
                    return new ReferencePoolInfo(referenceType, unused.Count, usingCount, acquireCount, releaseCount, addCount, removeCount);
                }
            }
        }

        public IReference Acquire()
        {
            lock (unused)
            {
                usingCount++;
                acquireCount++;
                if (unused.Count > 0)
                {
                    return unused.Dequeue();
                }
                addCount++;
            }
            return Create();
        }

        public void Release(IReference reference)
        {
            // Clearing comes before queuing, since another thread could acquire the instance as
            // soon as it is in the queue.
            reference.Clear();
            lock (unused)
            {
                // Contains walks the whole queue, so the strict check costs more as the idle stock
                // grows.
                if (EnableStrictCheck && unused.Contains(reference))
                {
                    throw new GameFrameException($"The reference of type '{referenceType.FullName}' has been released.");
                }
                unused.Enqueue(reference);
                releaseCount++;
                usingCount--;
            }
        }

        public void Add(int count)
        {
            if (count <= 0)
            {
                return;
            }
            // Instances are built before the lock is taken, so a failing constructor leaves queue
            // and counters unchanged.
            var made = new IReference[count];
            for (var i = 0; i < count; i++)
            {
                made[i] = Create();
            }
            lock (unused)
            {
                addCount += count;
                foreach (var reference in made)
                {
                    unused.Enqueue(reference);
                }
            }
        }

        public void Remove(int count)
        {
            lock (unused)
            {
                // With 3 idle instances, a count of 5 takes 3 and a count of -1 takes none.
                var taken = Math.Clamp(count, 0, unused.Count);
                removeCount += taken;
                for (var i = 0; i < taken; i++)
                {
                    unused.Dequeue();
                }
            }
        }

        public void RemoveAll()
        {
            lock (unused)
            {
                // Must precede Clear, which sets the count to zero.
                removeCount += unused.Count;
                unused.Clear();
            }
        }

        private IReference Create()
        {
            try
            {
                return (IReference)Activator.CreateInstance(referenceType)!;
            }
            catch (Exception ex) when (ex is MissingMethodException or InvalidCastException or MemberAccessException)
            {
                // An exception thrown inside the constructor itself arrives as
                // TargetInvocationException and is not translated here.
                throw new GameFrameException($"Reference type '{referenceType.FullName}' cannot be pooled: it needs a public constructor without arguments and must implement IReference.", ex);
            }
        }
    }
}
