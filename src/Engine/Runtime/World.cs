using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Runtime;

/// <summary>
/// The running game world: clocks, scenes, behaviours, coroutines, systems and the backend.
/// One <see cref="Step"/> runs one frame, in this order: input and window events, pending starts,
/// fixed steps (behaviour fixed updates, then fixed-step systems such as trigger contacts), pending starts,
/// updates, update systems, coroutines, scene loads, late updates, late systems, the GUI pass, end of frame,
/// end-of-frame coroutines, the destroy queue, drawing and sound.
/// Only one world is current at a time; creating one makes it current.
/// </summary>
public sealed class World : IDisposable
{
    private const int MaxFixedStepsPerFrame = 8;

    [ThreadStatic]
    private static World? threadCurrent;
    private static World? current;

    private readonly List<IWorldSystem> systems = new();
    private readonly List<IInputSystem> inputSystems = new();
    private readonly List<IFixedStepSystem> fixedSystems = new();
    private readonly List<IUpdateSystem> updateSystems = new();
    private readonly List<ILateUpdateSystem> lateSystems = new();
    private readonly List<IRenderSystem> renderSystems = new();
    private readonly List<IAudioSystem> audioSystems = new();
    private readonly GuiEvent guiEvent = new();
    private double fixedAccumulator;
    private bool disposed;

    public World(IBackend backend)
    {
        Backend = backend;
        Time = new TimeState();
        Behaviours = new BehaviourRegistry();
        DestroyQueue = new DestroyQueue();
        current = this;
        threadCurrent = this;
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManager();
        MainThread = new MainThreadContext();
    }

    /// <summary>The world that engine calls act on.</summary>
    public static World Current => threadCurrent ?? current
        ?? throw new InvalidOperationException("No world is running: create an Engine.Runtime.World before using game objects.");

    public static bool HasCurrent => (threadCurrent ?? current) is not null;

    public IBackend Backend { get; }

    public TimeState Time { get; }

    public BehaviourRegistry Behaviours { get; }

    public DestroyQueue DestroyQueue { get; }

    public CoroutineScheduler Coroutines { get; }

    public SceneManager Scenes { get; }

    /// <summary>Posts continuations of async steps back to the frame loop.</summary>
    public MainThreadContext MainThread { get; }

    public PlatformEvents Events { get; } = new();

    public DrawList DrawList { get; } = new();

    public SoundList SoundList { get; } = new();

    public bool QuitRequested { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public event Action? Quitting;

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    /// <summary>Makes this world the one engine calls act on (for tests that hold several).</summary>
    public void MakeCurrent()
    {
        current = this;
        threadCurrent = this;
    }

    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        systems.Add(system);
        Insert(inputSystems, system);
        Insert(fixedSystems, system);
        Insert(updateSystems, system);
        Insert(lateSystems, system);
        Insert(renderSystems, system);
        Insert(audioSystems, system);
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
        Time.Advance(deltaSeconds);

        Events.ResetFrameEvents();
        Backend.PollEvents(Events);
        DispatchApplicationEvents();
        foreach (var s in inputSystems)
        {
            Guarded(s, () => s.ProcessInput(Events));
        }

        MainThread.Pump();
        Behaviours.RunPendingStarts();
        RunFixedSteps();
        Behaviours.RunPendingStarts();

        Behaviours.RunPhase(BehaviourRegistry.Phase.Update);
        foreach (var s in updateSystems)
        {
            s.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
        Coroutines.Tick();
        Scenes.Tick(Time.FrameCount);

        Behaviours.RunPhase(BehaviourRegistry.Phase.LateUpdate);
        foreach (var s in lateSystems)
        {
            s.LateUpdate();
        }

        RunGuiPass();
        Behaviours.RunPhase(BehaviourRegistry.Phase.EndOfFrame);
        Coroutines.TickEndOfFrame();
        DestroyQueue.Flush(Time.Time);
        Behaviours.Compact();

        DrawList.Clear();
        foreach (var s in renderSystems)
        {
            s.Render(DrawList);
        }
        Backend.Present(DrawList);
        SoundList.Clear();
        foreach (var s in audioSystems)
        {
            s.Mix(SoundList);
        }
        Backend.SubmitAudio(SoundList);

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
            foreach (var s in fixedSystems)
            {
                s.FixedStep(fixedDelta);
            }
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = 0;
        }
    }

    private void RunGuiPass()
    {
        foreach (var key in Events.Keys)
        {
            guiEvent.Reset(key.Down ? GuiEventType.KeyDown : GuiEventType.KeyUp, key.Key);
            Behaviours.RunPhase(BehaviourRegistry.Phase.Gui, guiEvent);
        }
        guiEvent.Reset(GuiEventType.Repaint, Input.KeyCode.None);
        Behaviours.RunPhase(BehaviourRegistry.Phase.Gui, guiEvent);
    }

    private void DispatchApplicationEvents()
    {
        if (Events.FocusChanged is { } focus && focus != HasFocus)
        {
            HasFocus = focus;
            FocusChanged?.Invoke(focus);
            Behaviours.Broadcast(b => b.OnApplicationFocus(focus));
        }
        if (Events.PauseChanged is { } pause && pause != IsPaused)
        {
            IsPaused = pause;
            PauseChanged?.Invoke(pause);
            Behaviours.Broadcast(b => b.OnApplicationPause(pause));
        }
        if (Events.QuitRequested)
        {
            QuitRequested = true;
        }
    }

    /// <summary>Sends the quit callbacks and shuts the systems down. Call once, when the loop ends.</summary>
    public void Shutdown()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Quitting?.Invoke();
        Behaviours.Broadcast(b => b.OnApplicationQuit());
        foreach (var s in systems)
        {
            if (s is IShutdownSystem shutdown)
            {
                Guarded(s, shutdown.Shutdown);
            }
        }
    }

    public void Dispose()
    {
        Shutdown();
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
        if (ReferenceEquals(threadCurrent, this))
        {
            threadCurrent = null;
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

    private static void Guarded(IWorldSystem system, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, system.GetType().Name);
        }
    }
}
