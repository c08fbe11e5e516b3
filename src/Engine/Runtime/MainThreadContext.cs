using System.Collections.Concurrent;
using Engine.Platform;

namespace Engine.Runtime;

/// <summary>
/// A synchronization context whose continuations run inside the frame loop, so awaited steps resume on the main
/// thread, on a later frame. The world installs it for the length of each <see cref="World.Step"/>, so an async
/// step started from a callback comes back to the loop; a host that awaits outside the frames can call
/// <see cref="Install"/> on the thread that steps the world. Reads of local files started in one frame are waited for
/// at the start of the next, before its callbacks run, so what they deliver arrives at a fixed frame.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    /// <summary>How long a frame waits for a local read before it gives up waiting and lets the read arrive later.</summary>
    private static readonly TimeSpan ReadPatience = TimeSpan.FromSeconds(10);

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly List<IPendingRead> pendingReads = new();
    private int mainThreadId = -1;

    public void Install()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    /// <summary>Runs the callback on the main thread: at once when called there, else at the next frame, waiting for it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (mainThreadId == -1 || mainThreadId == Environment.CurrentManagedThreadId)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
        {
            throw new InvalidOperationException("A callback sent to the main thread failed; see the inner exception.", failure);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Makes the next frame wait for the read before it runs what was posted.</summary>
    internal void WaitAtNextPump(IPendingRead read)
    {
        lock (pendingReads)
        {
            pendingReads.Add(read);
        }
    }

    /// <summary>Runs what was posted before this call; work posted while running waits for the next frame.</summary>
    internal void Pump()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        WaitForPendingReads();
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "an async step on the main thread");
            }
        }
    }

    private void WaitForPendingReads()
    {
        lock (pendingReads)
        {
            WaitForPendingReadsLocked();
        }
    }

    private void WaitForPendingReadsLocked()
    {
        for (var i = 0; i < pendingReads.Count; i++)
        {
            var read = pendingReads[i];
            if (!SpinWait.SpinUntil(() => read.IsSettled, ReadPatience))
            {
                Log.Warning($"A local file read took longer than {ReadPatience.TotalSeconds:0} s; the frames go on without waiting for it. Check the disk.");
                pendingReads.RemoveAt(i--);
                continue;
            }
            if (read.IsFinished)
            {
                pendingReads.RemoveAt(i--);
            }
        }
    }
}
