using Engine.Core;

namespace Engine.Runtime;

/// <summary>Objects waiting for the end of the frame (or for their delay) to be destroyed.</summary>
public sealed class DestroyQueue
{
    private readonly List<EngineObject> now = new();
    private readonly List<(EngineObject Target, double DueTime)> delayed = new();
    private readonly TimeState time;

    internal DestroyQueue(TimeState time)
    {
        this.time = time;
    }

    internal void Enqueue(EngineObject obj)
    {
        if (obj.IsDestroyPending)
        {
            return;
        }
        obj.IsDestroyPending = true;
        now.Add(obj);
    }

    internal void EnqueueDelayed(EngineObject obj, float delaySeconds) =>
        delayed.Add((obj, time.Time + delaySeconds));

    internal void Flush(double time)
    {
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].DueTime <= time)
            {
                Enqueue(delayed[i].Target);
                delayed.RemoveAt(i);
            }
        }
        // Destroy callbacks may destroy more objects; those go in the same frame.
        for (var i = 0; i < now.Count; i++)
        {
            var obj = now[i];
            if (!obj.IsDestroyed)
            {
                obj.DestroyNow();
            }
            obj.IsDestroyPending = false;
        }
        now.Clear();
    }
}
