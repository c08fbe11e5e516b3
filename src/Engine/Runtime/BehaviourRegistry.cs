using Engine.Core;
using Engine.Platform;

namespace Engine.Runtime;

/// <summary>
/// All live behaviours in creation order, and the callback phases over them. Removal leaves a hole that is
/// compacted at the end of the frame, so iteration never allocates and never skips or repeats an entry.
/// </summary>
public sealed class BehaviourRegistry
{
    private readonly List<Behaviour?> behaviours = new(1024);
    private readonly List<Behaviour> pendingStart = new(64);
    private readonly List<Behaviour> startScratch = new(64);
    private int holes;

    public int Count => behaviours.Count - holes;

    internal void Register(Behaviour behaviour)
    {
        behaviour.RegistryIndex = behaviours.Count;
        behaviours.Add(behaviour);
        pendingStart.Add(behaviour);
    }

    internal void Unregister(Behaviour behaviour)
    {
        var index = behaviour.RegistryIndex;
        if (index >= 0 && index < behaviours.Count && ReferenceEquals(behaviours[index], behaviour))
        {
            behaviours[index] = null;
            holes++;
        }
        behaviour.RegistryIndex = -1;
    }

    /// <summary>Runs a callback, logging what it throws so that one faulty behaviour cannot stop the frame.</summary>
    internal void Guard(Behaviour behaviour, Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{behaviour.GetType().Name} on '{behaviour.Name}'");
        }
    }

    /// <summary>Calls Start on every behaviour that is active and enabled and has not started yet.</summary>
    internal void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        startScratch.Clear();
        startScratch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var b in startScratch)
        {
            if (b.IsDestroyed || b.Started)
            {
                continue;
            }
            if (!b.IsActiveAndEnabled)
            {
                pendingStart.Add(b);
                continue;
            }
            b.CallStart();
        }
        startScratch.Clear();
    }

    internal void RunPhase(Phase phase, GuiEvent? guiEvent = null)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b is null || !b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (phase)
                {
                    case Phase.FixedUpdate: b.FixedUpdate(); break;
                    case Phase.Update: b.Update(); break;
                    case Phase.LateUpdate: b.LateUpdate(); break;
                    case Phase.Gui: b.OnGUI(guiEvent!); break;
                    case Phase.EndOfFrame: b.OnEndOfFrame(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{b.GetType().Name} on '{b.Name}'");
            }
        }
    }

    /// <summary>Sends focus, pause or quit to every awake behaviour of an active object.</summary>
    internal void Broadcast(Action<Behaviour> callback)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b is null || !b.IsActiveAndEnabled)
            {
                continue;
            }
            Guard(b, () => callback(b));
        }
    }

    internal void Compact()
    {
        if (holes == 0)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < behaviours.Count; read++)
        {
            var b = behaviours[read];
            if (b is null)
            {
                continue;
            }
            b.RegistryIndex = write;
            behaviours[write++] = b;
        }
        behaviours.RemoveRange(write, behaviours.Count - write);
        holes = 0;
    }

    internal enum Phase
    {
        FixedUpdate,
        Update,
        LateUpdate,
        Gui,
        EndOfFrame,
    }
}
