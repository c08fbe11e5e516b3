using Engine.Core;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Native;

/// <summary>
/// Carries the native layer's answers to the game: each posted callback becomes a message, carrying one text, to the
/// named engine object at the start of a later frame than the one it was posted in, in the order posted. A callback
/// posted while callbacks are delivered waits for the next frame.
/// </summary>
public sealed class NativeCallbackQueue : IInputSystem
{
    private readonly object gate = new();
    private readonly List<PendingCallback> pending = new();
    private readonly List<PendingCallback> due = new();

    /// <summary>Runs before the other input systems so that answers arrive before the frame's own input is handled.</summary>
    public int Order => -100;

    public int PendingCount
    {
        get
        {
            lock (gate)
            {
                return pending.Count;
            }
        }
    }

    /// <summary>Posts a callback through the current world's queue.</summary>
    public static void Post(string objectName, string methodName, string? text) =>
        World.Current.GetOrAddSystem<NativeCallbackQueue>().Enqueue(objectName, methodName, text, World.Current.Time.CurrentOrPreviousFrame);

    public void ProcessInput(PlatformEvents events)
    {
        var frame = World.Current.Time.FrameCount;
        lock (gate)
        {
            due.Clear();
            pending.RemoveAll(p =>
            {
                if (p.PostedFrame >= frame)
                {
                    return false;
                }
                due.Add(p);
                return true;
            });
        }
        foreach (var callback in due)
        {
            if (!GameObject.SendMessageTo(callback.ObjectName, callback.MethodName, callback.Text))
            {
                Log.Warning($"Native callback {callback.MethodName} found no object '{callback.ObjectName}'; the answer is lost. Create the bridge's host object before calling the native layer.");
            }
        }
        due.Clear();
    }

    private void Enqueue(string objectName, string methodName, string? text, int postedFrame)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        lock (gate)
        {
            pending.Add(new PendingCallback(objectName, methodName, text, postedFrame));
        }
    }

    private sealed record PendingCallback(string ObjectName, string MethodName, string? Text, int PostedFrame);
}
