using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Runtime;

/// <summary>
/// The running game world: clocks, scenes, behaviours, coroutines, systems and the backend.
/// One <see cref="Step"/> runs one frame, in this order: the backend's events and the input state, focus and pause,
/// input systems, async continuations, pending starts, fixed steps of 0.02 s (behaviour fixed updates, then fixed-step
/// systems such as trigger contacts), pending starts, updates, update systems, coroutines, scene loads, late updates,
/// late systems, the GUI pass, end of frame, end-of-frame coroutines, the destroy queue, drawing and sound.
/// A system that throws is logged and the frame carries on; systems may join in the middle of a phase.
/// In steady state a frame allocates nothing. A world is current for the flow that made it (or last stepped it):
/// async continuations and tasks started from that flow see it, other flows (tests running side by side) do not.
/// </summary>
public sealed class World : IDisposable
{
    private const int MaxFixedStepsPerFrame = 8;

    private static readonly AsyncLocal<World?> FlowCurrent = new();

    private readonly List<IWorldSystem> systems = new();
    private readonly List<IInputSystem> inputSystems = new();
    private readonly List<IFixedStepSystem> fixedSystems = new();
    private readonly List<IUpdateSystem> updateSystems = new();
    private readonly List<ILateUpdateSystem> lateSystems = new();
    private readonly List<IRenderSystem> renderSystems = new();
    private readonly List<IAudioSystem> audioSystems = new();
    private readonly List<IShutdownSystem> shutdownSystems = new();
    private readonly FaultLog faults = new();
    private readonly GuiEvent guiEvent = new();
    private readonly World? madeWhileCurrent;
    private double fixedAccumulator;
    private bool disposed;

    /// <summary>Makes the world and makes it current; it owns <paramref name="session"/>, or else takes over the session this flow has used so far.</summary>
    public World(IBackend backend, Session? session = null)
    {
        Backend = backend;
        madeWhileCurrent = FlowCurrent.Value;
        Session = session ?? Session.TakeUnowned();
        Time = new TimeState();
        Behaviours = new BehaviourRegistry(faults, () => Time.UnscaledTime);
        DestroyQueue = new DestroyQueue(Time);
        FlowCurrent.Value = this;
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManager(this);
        MainThread = new MainThreadContext();
    }

    /// <summary>Makes the world with the host's settings, checked and put in its session, and makes it current.</summary>
    public World(IBackend backend, HostSettings settings, Session? session = null)
        : this(backend, session)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        Session.Set(settings);
    }

    /// <summary>The world that engine calls of this flow act on.</summary>
    public static World Current => FlowCurrent.Value
        ?? throw new InvalidOperationException("No world is running: create an Engine.Runtime.World before using game objects.");

    public static bool HasCurrent => FlowCurrent.Value is not null;

    /// <summary>The world that engine calls of this flow act on, when there is one.</summary>
    public static bool TryGetCurrent([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out World? world)
    {
        world = FlowCurrent.Value;
        return world is not null;
    }

    /// <summary>The process-wide state of this run, ended with the world.</summary>
    public Session Session { get; }

    public IBackend Backend { get; }

    public TimeState Time { get; }

    public BehaviourRegistry Behaviours { get; }

    public DestroyQueue DestroyQueue { get; }

    public CoroutineScheduler Coroutines { get; }

    public SceneManager Scenes { get; }

    /// <summary>Posts continuations of async steps back to the frame loop.</summary>
    public MainThreadContext MainThread { get; }

    /// <summary>Every engine object alive in this world.</summary>
    public LiveObjectRegistry LiveObjects { get; } = new();

    /// <summary>Counts the changes of this world's objects that can move the UI's layout.</summary>
    internal SceneChanges SceneChanges { get; } = new();

    /// <summary>Mouse, touches and keys as of this frame.</summary>
    public InputState Input { get; } = new();

    public PlatformEvents Events { get; } = new();

    public DrawList DrawList { get; } = new();

    public SoundList SoundList { get; } = new();

    public bool QuitRequested { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public event Action? Quitting;

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    /// <summary>Makes this world the one engine calls of this flow act on (for tests that hold several).</summary>
    public void MakeCurrent() => FlowCurrent.Value = this;

    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        system.AddedTo(this);
        systems.Add(system);
        Insert(inputSystems, system);
        Insert(fixedSystems, system);
        Insert(updateSystems, system);
        Insert(lateSystems, system);
        Insert(renderSystems, system);
        Insert(audioSystems, system);
        if (system is IShutdownSystem shutdown)
        {
            shutdownSystems.Add(shutdown);
        }
        return system;
    }

    /// <summary>The system of that type, added on first use (how colliders, renderers and tweens join the frame).</summary>
    public T GetOrAddSystem<T>() where T : class, IWorldSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Asks the loop to end after this frame (the desktop host then closes the window).</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Step(float deltaSeconds)
    {
        MakeCurrent();
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        Time.InFrame = true;
        try
        {
            RunFrame(deltaSeconds);
        }
        finally
        {
            Time.InFrame = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void RunFrame(float deltaSeconds)
    {
        Time.Advance(deltaSeconds);

        Events.ResetFrameEvents();
        Backend.PollEvents(Events);
        Input.BeginFrame(Events);
        DispatchApplicationEvents();
        RunSystems(inputSystems, "input", static (s, w) => s.ProcessInput(w.Events));

        MainThread.Pump();
        Behaviours.RunPendingStarts();
        RunFixedSteps();
        Behaviours.RunPendingStarts();

        Behaviours.RunPhase(BehaviourRegistry.Phase.Update);
        RunSystems(updateSystems, "update", static (s, w) => s.Update(w.Time.DeltaTime, w.Time.UnscaledDeltaTime));
        Coroutines.Tick();
        Scenes.Tick(Time.FrameCount);

        Behaviours.RunPhase(BehaviourRegistry.Phase.LateUpdate);
        RunSystems(lateSystems, "late update", static (s, _) => s.LateUpdate());

        RunGuiPass();
        Behaviours.RunPhase(BehaviourRegistry.Phase.EndOfFrame);
        Coroutines.TickEndOfFrame();
        DestroyQueue.Flush(Time.Time);
        Behaviours.Compact();

        DrawList.Clear();
        RunSystems(renderSystems, "render", static (s, w) => s.Render(w.DrawList));
        Backend.Present(DrawList);
        SoundList.Clear();
        RunSystems(audioSystems, "audio", static (s, w) => s.Mix(w.SoundList));
        Backend.SubmitAudio(SoundList);

        faults.EndFrame(Time.UnscaledTime);
        Time.EndFrame();
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        var fixedDelta = Time.FixedDeltaTime;
        while (fixedAccumulator >= fixedDelta - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= fixedDelta;
            steps++;
            Time.InFixedStep = true;
            Time.FixedTime += fixedDelta;
            Behaviours.RunPhase(BehaviourRegistry.Phase.FixedUpdate);
            RunSystems(fixedSystems, "fixed step", static (s, w) => s.FixedStep(w.Time.FixedDeltaTime));
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = 0;
        }
    }

    private void RunGuiPass()
    {
        for (var i = 0; i < Events.Keys.Count; i++)
        {
            var key = Events.Keys[i];
            guiEvent.Reset(key.Down ? GuiEventType.KeyDown : GuiEventType.KeyUp, key.Key);
            Behaviours.RunPhase(BehaviourRegistry.Phase.Gui, guiEvent);
        }
        guiEvent.Reset(GuiEventType.Repaint, KeyCode.None);
        Behaviours.RunPhase(BehaviourRegistry.Phase.Gui, guiEvent);
    }

    private void DispatchApplicationEvents()
    {
        if (Events.FocusChanged is { } focus && focus != HasFocus)
        {
            HasFocus = focus;
            Raise(FocusChanged, focus, "focus");
            Behaviours.Broadcast(BehaviourRegistry.ApplicationEvent.Focus, focus);
        }
        if (Events.PauseChanged is { } pause && pause != IsPaused)
        {
            IsPaused = pause;
            Raise(PauseChanged, pause, "pause");
            Behaviours.Broadcast(BehaviourRegistry.ApplicationEvent.Pause, pause);
        }
        if (Events.QuitRequested)
        {
            QuitRequested = true;
        }
    }

    /// <summary>
    /// Sends the quit callbacks, shuts the systems down and writes changed preferences. Call once, when the loop ends;
    /// later calls do nothing.
    /// </summary>
    public void Shutdown()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        MakeCurrent();
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "a quit handler");
        }
        Behaviours.Broadcast(BehaviourRegistry.ApplicationEvent.Quit);
        RunSystems(shutdownSystems, "shutdown", static (s, _) => s.Shutdown());
        faults.Close();
        Preferences.SaveIfChanged();
    }

    /// <summary>
    /// Ends the world: quit callbacks, system shutdown, then every object is destroyed, so references kept
    /// elsewhere (singletons, caches) compare equal to null instead of pointing into a world that is gone;
    /// last, the session ends, so the next world starts from a fresh one.
    /// </summary>
    public void Dispose()
    {
        Shutdown();
        MakeCurrent();
        Scenes.DestroyAll();
        try
        {
            Session.End();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "ending the world's session");
        }
        if (ReferenceEquals(FlowCurrent.Value, this))
        {
            // A world made and ended inside another's run (a content check, a nested test) gives the flow back to it.
            FlowCurrent.Value = madeWhileCurrent is { disposed: false } outer ? outer : null;
        }
    }

    private static void Insert<T>(List<T> list, IWorldSystem system) where T : class, IWorldSystem
    {
        if (system is not T typed)
        {
            return;
        }
        var index = list.Count;
        while (index > 0 && list[index - 1].Order > typed.Order)
        {
            index--;
        }
        list.Insert(index, typed);
    }

    private static void Raise(Action<bool>? handlers, bool value, string what)
    {
        try
        {
            handlers?.Invoke(value);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"a {what} handler");
        }
    }

    /// <summary>
    /// Calls one phase of every system that takes part in it, in order; a system that throws is logged (a repeat only
    /// counted) and the others still run. A system added during the phase joins it at its place in the order.
    /// </summary>
    private void RunSystems<T>(List<T> phaseSystems, string phase, Action<T, World> call) where T : class, IWorldSystem
    {
        for (var i = 0; i < phaseSystems.Count; i++)
        {
            var system = phaseSystems[i];
            try
            {
                call(system, this);
            }
            catch (Exception ex)
            {
                faults.Report(system, phase, ex, $"{phase} of the system {system.GetType().Name}; the frame carried on without it", Time.UnscaledTime);
            }
        }
    }
}
