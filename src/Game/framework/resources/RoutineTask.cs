using System.Collections;
using Engine.Platform;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Awaiting engine routines inside asynchronous steps: the routine runs on the frame host, and the task completes
/// when it has ended. Awaits made from the frame loop resume on the main thread on a later frame.
/// </summary>
public static class RoutineTask
{
    public static Task Run(IEnumerator routine)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var host = UpdateManager.Instance;
        var running = host.StartCoroutine(routine);
        host.StartCoroutine(Complete(running, done));
        return done.Task;
    }

    public static Task NextFrame() => Run(Frames(1));

    public static Task EndOfFrame() => Run(EndOfFrameRoutine());

    /// <summary>Runs a task for a callback form: the callback gets the result; a failure is logged and the callback is not called.</summary>
    public static async void Deliver<T>(Task<T> task, Action<T>? result, string what)
    {
        T value;
        try
        {
            value = await task;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, what);
            return;
        }
        result?.Invoke(value);
    }

    /// <summary>Waits for the routine's end, also when it failed, so the task never hangs on a broken routine.</summary>
    private static IEnumerator Complete(Coroutine running, TaskCompletionSource done)
    {
        yield return running;
        done.TrySetResult();
    }

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return null;
        }
    }

    private static IEnumerator EndOfFrameRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
    }
}
