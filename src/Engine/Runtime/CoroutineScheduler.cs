using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace Engine.Runtime;

/// <summary>
/// Runs coroutines. A routine yields null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, <see cref="WaitForEndOfFrame"/>, another <see cref="Coroutine"/>,
/// a nested <see cref="IEnumerator"/> or a <see cref="Task"/>. A routine runs at once up to its first yield; waits are
/// checked after the behaviours' updates from the next frame on (end-of-frame waits resume after the GUI pass of the
/// same frame). Routines of a behaviour stop when it is destroyed or its object deactivated, not when it is disabled.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> endOfFrame = new();
    private readonly List<Coroutine> scratch = new();
    private readonly World world;

    internal CoroutineScheduler(World world) => this.world = world;

    public int Count => running.Count + endOfFrame.Count;

    /// <summary>Starts a routine owned by no behaviour; it runs until it ends or is stopped.</summary>
    public Coroutine StartUnowned(IEnumerator routine) => Start(null, routine);

    internal Coroutine Start(Behaviour? owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        Run(co);
        return co;
    }

    /// <summary>
    /// Stops <paramref name="previous"/> if it still runs, then starts the routine on it when the scheduler no longer
    /// holds it (no allocation), or on a new coroutine when it is held, belongs to another owner or is null.
    /// </summary>
    internal Coroutine Restart(Behaviour owner, Coroutine? previous, IEnumerator routine)
    {
        Stop(previous);
        if (previous is null || previous.Held || !ReferenceEquals(previous.Owner, owner))
        {
            return Start(owner, routine);
        }
        previous.Rewind(routine);
        Run(previous);
        return previous;
    }

    public void Stop(Coroutine? co)
    {
        if (co is null || co.IsDone)
        {
            return;
        }
        co.IsDone = true;
        // One taken out for the tick in progress stays held until the tick drops it.
        if (running.Remove(co) || endOfFrame.Remove(co))
        {
            co.Held = false;
        }
    }

    internal void StopAll(Behaviour owner)
    {
        StopWhere(running, owner);
        StopWhere(endOfFrame, owner);
        // Routines already taken out for the tick in progress are only marked; the tick drops them.
        for (var i = 0; i < scratch.Count; i++)
        {
            if (ReferenceEquals(scratch[i].Owner, owner))
            {
                scratch[i].IsDone = true;
            }
        }
    }

    private static void StopWhere(List<Coroutine> list, Behaviour owner)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i].Owner, owner))
            {
                list[i].IsDone = true;
                list[i].Held = false;
                list.RemoveAt(i);
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over (after the behaviours' updates).</summary>
    internal void Tick()
    {
        scratch.Clear();
        scratch.AddRange(running);
        running.Clear();
        foreach (var co in scratch)
        {
            if (!co.IsDone && IsReady(co))
            {
                Advance(co);
            }
            Repark(co);
        }
        scratch.Clear();
    }

    internal void TickEndOfFrame()
    {
        scratch.Clear();
        scratch.AddRange(endOfFrame);
        endOfFrame.Clear();
        foreach (var co in scratch)
        {
            if (!co.IsDone)
            {
                Advance(co);
            }
            Repark(co);
        }
        scratch.Clear();
    }

    /// <summary>Advances a routine that was not held, and parks it unless it ended.</summary>
    private void Run(Coroutine co)
    {
        co.Held = true;
        Advance(co);
        Repark(co);
    }

    /// <summary>Parks a routine taken out of the lists again, or lets go of it when it is done.</summary>
    private void Repark(Coroutine co)
    {
        if (co.IsDone)
        {
            co.Held = false;
            return;
        }
        Park(co);
    }

    private void Park(Coroutine co)
    {
        co.Held = true;
        co.ParkedFrame = world.Time.CurrentOrPreviousFrame;
        if (co.Waiting is WaitForEndOfFrame)
        {
            endOfFrame.Add(co);
        }
        else
        {
            running.Add(co);
        }
    }

    /// <summary>Whether the routine's wait is over; every wait lasts at least until the next frame.</summary>
    private bool IsReady(Coroutine co) => world.Time.FrameCount > co.ParkedFrame && co.Waiting switch
    {
        null => true,
        WaitForSeconds => world.Time.Time >= co.WakeTime,
        WaitForSecondsRealtime => world.Time.UnscaledTime >= co.WakeTime,
        WaitUntil w => Check(co, w.Condition, true),
        WaitWhile w => Check(co, w.Condition, false),
        Coroutine other => other.IsDone,
        Task task => task.IsCompleted,
        _ => true,
    };

    private static bool Check(Coroutine co, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"coroutine condition of '{co.Owner?.Name ?? "(unowned)"}'");
            co.IsDone = true;
            return false;
        }
    }

    /// <summary>Runs the routine until it yields something that is not ready yet, or ends.</summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            if (co.Owner is not null && !Core.EngineObject.IsAlive(co.Owner))
            {
                co.IsDone = true;
                return;
            }
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"coroutine of '{co.Owner?.Name ?? "(unowned)"}'");
                co.IsDone = true;
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    co.IsDone = true;
                    return;
                }
                continue;
            }
            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.WakeTime = world.Time.Time + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.WakeTime = world.Time.UnscaledTime + w.Seconds;
                    break;
            }
            co.Waiting = yielded;
            return;
        }
    }
}
