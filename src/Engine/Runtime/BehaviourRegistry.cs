using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;
using Engine.Platform;

namespace Engine.Runtime;

/// <summary>
/// All live behaviours in creation order, and the callback phases over them.
/// A phase walks the entries that existed when it began: a behaviour added during a phase waits for its Start
/// (next frame), and a behaviour removed during a phase leaves a hole that is skipped and compacted at the end
/// of the frame, so iteration never allocates and never skips or repeats an entry.
/// A phase calls only the behaviours whose type overrides that phase's callback.
/// </summary>
public sealed class BehaviourRegistry
{
    private static readonly ConcurrentDictionary<Type, int> PhaseMasks = new();

    private readonly List<Behaviour?> behaviours = new(1024);
    private List<Behaviour> pendingStart = new(64);
    private List<Behaviour> startScratch = new(64);
    private int holes;

    public int Count => behaviours.Count - holes;

    internal void Register(Behaviour behaviour)
    {
        behaviour.RegistryIndex = behaviours.Count;
        behaviour.PhaseMask = PhaseMasks.GetOrAdd(behaviour.GetType(), ComputePhaseMask);
        behaviours.Add(behaviour);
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

    /// <summary>Notes a behaviour that became enabled and active before its first Start.</summary>
    internal void QueueStart(Behaviour behaviour)
    {
        behaviour.QueuedForStart = true;
        pendingStart.Add(behaviour);
    }

    /// <summary>Calls Start on every queued behaviour that is still active and enabled. Those queued meanwhile wait for the next call.</summary>
    internal void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        (pendingStart, startScratch) = (startScratch, pendingStart);
        for (var i = 0; i < startScratch.Count; i++)
        {
            var b = startScratch[i];
            b.QueuedForStart = false;
            if (b.IsDestroyed || b.Started || !b.IsActiveAndEnabled)
            {
                // A behaviour disabled before its start queues itself again when it is enabled.
                continue;
            }
            b.CallStart();
        }
        startScratch.Clear();
    }

    internal void RunPhase(Phase phase, GuiEvent? guiEvent = null)
    {
        var bit = 1 << (int)phase;
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b is null || (b.PhaseMask & bit) == 0 || !b.Started || !b.IsActiveAndEnabled)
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
                Log.Exception(ex, $"{phase} of {b.GetType().Name} on '{b.Name}'");
            }
        }
    }

    /// <summary>Sends focus, pause or quit to every behaviour that is awake, active and enabled.</summary>
    internal void Broadcast(ApplicationEvent kind, bool value = false)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b is null || !b.Awakened || !b.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case ApplicationEvent.Focus: b.OnApplicationFocus(value); break;
                    case ApplicationEvent.Pause: b.OnApplicationPause(value); break;
                    case ApplicationEvent.Quit: b.OnApplicationQuit(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"application {kind} of {b.GetType().Name} on '{b.Name}'");
            }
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

    private static int ComputePhaseMask(Type type)
    {
        var mask = 0;
        Add(Phase.FixedUpdate, nameof(Behaviour.FixedUpdate), Type.EmptyTypes);
        Add(Phase.Update, nameof(Behaviour.Update), Type.EmptyTypes);
        Add(Phase.LateUpdate, nameof(Behaviour.LateUpdate), Type.EmptyTypes);
        Add(Phase.Gui, nameof(Behaviour.OnGUI), [typeof(GuiEvent)]);
        Add(Phase.EndOfFrame, nameof(Behaviour.OnEndOfFrame), Type.EmptyTypes);
        return mask;

        void Add(Phase phase, string name, Type[] parameters)
        {
            for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, parameters, null);
                if (method is not null && method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                {
                    mask |= 1 << (int)phase;
                    return;
                }
            }
        }
    }

    internal enum Phase
    {
        FixedUpdate,
        Update,
        LateUpdate,
        Gui,
        EndOfFrame,
    }

    internal enum ApplicationEvent
    {
        Focus,
        Pause,
        Quit,
    }
}
