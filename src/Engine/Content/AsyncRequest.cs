using System.Collections;

namespace Engine.Content;

/// <summary>
/// Work that completes on a later frame of the world's loop. Poll <see cref="IsDone"/>, listen to
/// <see cref="Completed"/>, or yield the request from a coroutine (it waits while not done).
/// </summary>
public abstract class AsyncRequest : IEnumerator
{
    public bool IsDone { get; private set; }

    /// <summary>0 while waiting, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Why the request ended without a result; null on success.</summary>
    public string? Error { get; protected set; }

    public event Action<AsyncRequest>? Completed;

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
    }

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
