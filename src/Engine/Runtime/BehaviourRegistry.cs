using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;
using Engine.Platform;

namespace Engine.Runtime;

/// <summary>
/// All live behaviours in creation order, and the callback phases over them.
/// A phase walks the entries that existed when it began, in creation order: a behaviour added during a phase waits
/// for its Start (next frame), and a behaviour removed during a phase leaves a hole that is skipped and compacted at
/// the end of the frame, so iteration never allocates and never skips or repeats an entry.
/// A phase visits only the behaviours whose type overrides that phase's callback and that are enabled and active
/// (one list per phase), so pooled and dormant objects cost nothing per frame. A behaviour enabled during a phase
/// joins it when it comes later in creation order than the one being called, as it would in a walk of all of them.
/// </summary>
public sealed class BehaviourRegistry
{
    private static readonly ConcurrentDictionary<Type, int> PhaseMasks = new();
    private static readonly string[] PhaseNames = Enum.GetNames<Phase>();

    private readonly FaultLog faults;
    private readonly Func<double> clock;
    private readonly List<Behaviour?> behaviours = new(1024);
    private readonly PhaseList[] phases = [new(), new(), new(), new(), new()];
    private readonly List<Behaviour> enabledDuringPhase = new(16);
    private List<Behaviour> pendingStart = new(64);
    private List<Behaviour> startScratch = new(64);
    private int holes;
    private long nextOrder;
    private bool inPhase;
    private bool disabledSinceCompact;

    internal BehaviourRegistry(FaultLog faults, Func<double> clock)
    {
        this.faults = faults;
        this.clock = clock;
    }

    public int Count => behaviours.Count - holes;

    internal void Register(Behaviour behaviour)
    {
        behaviour.RegistryIndex = behaviours.Count;
        behaviour.RegistryOrder = nextOrder++;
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

    /// <summary>Puts a behaviour that became enabled and active into the lists of the phases its type overrides.</summary>
    internal void NoteEnabled(Behaviour behaviour)
    {
        if (behaviour.InPhaseLists || behaviour.PhaseMask == 0 || behaviour.RegistryIndex < 0)
        {
            return;
        }
        behaviour.InPhaseLists = true;
        if (inPhase)
        {
            enabledDuringPhase.Add(behaviour);
            return;
        }
        AddToPhaseLists(behaviour);
    }

    /// <summary>A behaviour was disabled; it leaves the phase lists at the next compaction unless enabled again.</summary>
    internal void NoteDisabled() => disabledSinceCompact = true;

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
        var entries = phases[(int)phase].Entries;
        var bit = 1 << (int)phase;
        var count = entries.Count;
        var lastOrder = -1L;
        inPhase = true;
        try
        {
            for (var i = 0; ;)
            {
                var joined = NextEnabledDuringPhase(bit, lastOrder);
                Behaviour b;
                if (i < count && (joined is null || entries[i].RegistryOrder < joined.RegistryOrder))
                {
                    b = entries[i++];
                }
                else if (joined is not null)
                {
                    b = joined;
                }
                else
                {
                    break;
                }
                lastOrder = b.RegistryOrder;
                if (b.Started && b.IsActiveAndEnabled)
                {
                    Call(b, phase, guiEvent);
                }
            }
        }
        finally
        {
            inPhase = false;
            for (var i = 0; i < enabledDuringPhase.Count; i++)
            {
                AddToPhaseLists(enabledDuringPhase[i]);
            }
            enabledDuringPhase.Clear();
        }
    }

    /// <summary>Of the behaviours enabled during this phase that take part in it, the first in creation order after <paramref name="afterOrder"/>.</summary>
    private Behaviour? NextEnabledDuringPhase(int bit, long afterOrder)
    {
        Behaviour? next = null;
        for (var i = 0; i < enabledDuringPhase.Count; i++)
        {
            var b = enabledDuringPhase[i];
            if ((b.PhaseMask & bit) != 0 && b.RegistryOrder > afterOrder && (next is null || b.RegistryOrder < next.RegistryOrder))
            {
                next = b;
            }
        }
        return next;
    }

    private void Call(Behaviour b, Phase phase, GuiEvent? guiEvent)
    {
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
            faults.Report(b, PhaseNames[(int)phase], ex, $"{phase} of {b.GetType().Name} on '{b.Name}'", clock());
        }
    }

    private void AddToPhaseLists(Behaviour behaviour)
    {
        for (var phase = 0; phase < phases.Length; phase++)
        {
            if ((behaviour.PhaseMask & (1 << phase)) != 0)
            {
                phases[phase].Insert(behaviour);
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
        CompactPhaseLists();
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

    /// <summary>Drops the behaviours no longer enabled from the phase lists; they join again when next enabled.</summary>
    private void CompactPhaseLists()
    {
        if (!disabledSinceCompact)
        {
            return;
        }
        disabledSinceCompact = false;
        foreach (var list in phases)
        {
            var entries = list.Entries;
            for (var i = 0; i < entries.Count; i++)
            {
                if (!entries[i].EnableCalled || entries[i].IsDestroyed)
                {
                    entries[i].InPhaseLists = false;
                }
            }
            list.Compact();
        }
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
