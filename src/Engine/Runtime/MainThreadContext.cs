using System.Collections.Concurrent;
using Engine.Platform;

namespace Engine.Runtime;

/// <summary>
/// A synchronization context whose continuations run inside the frame loop, so awaited steps resume on the
/// main thread, on a later frame. Install it with <see cref="Install"/> on the thread that steps the world.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();

    public void Install() => SetSynchronizationContext(this);

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted while running waits for the next frame.</summary>
    internal void Pump()
    {
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "async step on the main thread");
            }
        }
    }
}
