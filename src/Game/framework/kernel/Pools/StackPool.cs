namespace GameFrame;

/// <summary>
/// A pool of reusable objects on a last-in, first-out free stack. Elements are created on demand and never
/// dropped, so the pool grows to the largest number in use at once. Main thread only.
/// </summary>
public sealed class StackPool<T> where T : class, new()
{
    internal const string AlreadyReleasedMessage = "Internal error. Trying to destroy object that is already released to pool.";

    private readonly Stack<T> stack = new();
    private readonly Action<T>? onGet;
    private readonly Action<T>? onRelease;

    public StackPool(Action<T>? onGet, Action<T>? onRelease)
    {
        this.onGet = onGet;
        this.onRelease = onRelease;
    }

    /// <summary>How many elements this pool has ever created.</summary>
    public int countAll { get; private set; }

    public int countActive => countAll - countInactive;

    public int countInactive => stack.Count;

    public T Get()
    {
        T element;
        if (stack.Count > 0)
        {
            element = stack.Pop();
        }
        else
        {
            element = new T();
            countAll++;
        }
        onGet?.Invoke(element);
        return element;
    }

    /// <summary>
    /// Gives an element back. An element that already lies on top of the free stack is reported and not pushed a
    /// second time, so two later <see cref="Get"/> calls never hand out the same object.
    /// </summary>
    public void Release(T element)
    {
        if (stack.Count > 0 && ReferenceEquals(stack.Peek(), element))
        {
            Engine.Platform.Log.Error(AlreadyReleasedMessage);
            return;
        }
        onRelease?.Invoke(element);
        stack.Push(element);
    }
}
