using System.Collections;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Core;

/// <summary>
/// A component with callbacks. The world calls them in this fixed order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (at once for a behaviour added
/// to an active object), even when the behaviour itself is disabled;</item>
/// <item><see cref="OnEnable"/> right after Awake, and again each time the behaviour becomes enabled and active;</item>
/// <item><see cref="Start"/> once, at the start of the next frame's fixed steps or updates, before the first
/// <see cref="FixedUpdate"/> or <see cref="Update"/> the behaviour receives, and only while it is enabled;</item>
/// <item>each frame: <see cref="FixedUpdate"/> on each 0.02 s fixed step (then trigger contacts),
/// <see cref="Update"/>, coroutines, <see cref="LateUpdate"/>, <see cref="OnGUI"/> once per GUI event
/// (key events first, the repaint last), <see cref="OnEndOfFrame"/>, end-of-frame coroutines;</item>
/// <item><see cref="OnDisable"/> when the behaviour is disabled, its object deactivated, or it is destroyed;</item>
/// <item><see cref="OnDestroy"/> when it is destroyed (at the end of the frame of the call to Destroy),
/// only if it was ever awake.</item>
/// </list>
/// <see cref="OnApplicationFocus"/>, <see cref="OnApplicationPause"/> arrive at the start of the frame in which
/// the window reports them, before any update; <see cref="OnApplicationQuit"/> when the world shuts down.
/// A callback that throws is logged and the frame carries on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (!Awakened || IsDestroyed || !GameObjectIsActive)
            {
                return;
            }
            if (value && !EnableCalled)
            {
                CallEnable();
            }
            else if (!value && EnableCalled)
            {
                CallDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObjectIsActive;

    internal bool Awakened { get; private set; }

    internal bool Started { get; private set; }

    internal bool EnableCalled { get; private set; }

    /// <summary>True while the behaviour waits in the registry's list of pending starts.</summary>
    internal bool QueuedForStart { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Place in creation order among the behaviours of the registry; phases call in this order.</summary>
    internal long RegistryOrder { get; set; }

    /// <summary>True while the behaviour is in the registry's phase lists (from being enabled until the compaction after it is disabled).</summary>
    internal bool InPhaseLists { get; set; }

    /// <summary>Which per-frame callbacks the concrete type overrides (bits of <see cref="BehaviourRegistry.Phase"/>).</summary>
    internal int PhaseMask { get; set; }

    private bool GameObjectIsActive => GameObject.ActiveInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called once per event of the GUI pass; key events carry their key code.</summary>
    protected internal virtual void OnGUI(GuiEvent guiEvent)
    {
    }

    protected internal virtual void OnEndOfFrame()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ThrowUnlessCoroutinesCanStart();
        return OwnerWorld.Coroutines.Start(this, routine);
    }

    /// <summary>
    /// Starts the routine as <see cref="StartCoroutine"/> does, on <paramref name="previous"/> (a coroutine this
    /// behaviour started before, stopped first if it still runs) instead of a new one whenever the scheduler has let go
    /// of it, so work started again and again allocates nothing. Keep the handle it returns for the next restart; do
    /// not restart a coroutine that another routine waits on.
    /// </summary>
    public Coroutine RestartCoroutine(Coroutine? previous, IEnumerator routine)
    {
        ThrowUnlessCoroutinesCanStart();
        return OwnerWorld.Coroutines.Restart(this, previous, routine);
    }

    public void StopCoroutine(Coroutine? coroutine) => OwnerWorld.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => OwnerWorld.Coroutines.StopAll(this);

    private void ThrowUnlessCoroutinesCanStart()
    {
        if (!IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"Coroutine cannot start on '{Name}' ({GetType().Name}): the behaviour is inactive or disabled. Start it from OnEnable or later.");
        }
    }

    internal void ActivateInternal()
    {
        if (!Awakened)
        {
            Awakened = true;
            Call(Callback.Awake);
            if (IsDestroyed || !GameObjectIsActive)
            {
                return;
            }
        }
        if (enabled && !EnableCalled)
        {
            CallEnable();
        }
    }

    internal void DeactivateInternal()
    {
        OwnerWorld.Coroutines.StopAll(this);
        if (EnableCalled)
        {
            CallDisable();
        }
    }

    internal void CallStart()
    {
        Started = true;
        Call(Callback.Start);
    }

    private void CallEnable()
    {
        EnableCalled = true;
        NoteSceneChange();
        var registry = OwnerWorld.Behaviours;
        registry.NoteEnabled(this);
        if (!Started && !QueuedForStart)
        {
            registry.QueueStart(this);
        }
        Call(Callback.Enable);
    }

    private void CallDisable()
    {
        EnableCalled = false;
        NoteSceneChange();
        OwnerWorld.Behaviours.NoteDisabled();
        Call(Callback.Disable);
    }

    internal override void OnBeforeDestroy()
    {
        OwnerWorld.Coroutines.StopAll(this);
        if (EnableCalled)
        {
            CallDisable();
        }
        if (Awakened)
        {
            Call(Callback.Destroy);
        }
        OwnerWorld.Behaviours.Unregister(this);
    }

    /// <summary>Runs a lifecycle callback, logging what it throws so that one faulty behaviour cannot stop the frame.</summary>
    private void Call(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: Awake(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.Start: Start(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{callback} of {GetType().Name} on '{Name}'");
        }
    }

    private enum Callback
    {
        Awake,
        Enable,
        Start,
        Disable,
        Destroy,
    }
}
