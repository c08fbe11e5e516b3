using System.Collections;
using Engine.Runtime;

namespace Engine.Core;

/// <summary>
/// A component with callbacks. Within one frame the world calls them in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (at once for objects created active);</item>
/// <item><see cref="OnEnable"/> each time the behaviour becomes enabled and active;</item>
/// <item><see cref="Start"/> once, before the first fixed update or update that the behaviour receives;</item>
/// <item><see cref="FixedUpdate"/> on each 0.02 s fixed step of the frame, followed by trigger contacts;</item>
/// <item><see cref="Update"/>, then coroutines resume, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnGUI"/> once per GUI event of the frame (a repaint event always comes last);</item>
/// <item><see cref="OnEndOfFrame"/>, then end-of-frame coroutines, then the destroy queue runs
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/> of what was destroyed.</item>
/// </list>
/// Focus, pause and quit callbacks arrive at the start of the frame in which the window reports them.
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
            if (value)
            {
                CallEnable();
            }
            else
            {
                CallDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObjectIsActive;

    internal bool Awakened { get; private set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; private set; }

    internal int RegistryIndex { get; set; } = -1;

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
        if (!IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"Coroutine cannot start on '{Name}' ({GetType().Name}): the behaviour is inactive or disabled.");
        }
        return World.Current.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine) => World.Current.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);

    internal void ActivateInternal()
    {
        if (!Awakened)
        {
            Awakened = true;
            World.Current.Behaviours.Guard(this, Awake);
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
        World.Current.Coroutines.StopAll(this);
        if (EnableCalled)
        {
            CallDisable();
        }
    }

    internal void CallStart()
    {
        Started = true;
        World.Current.Behaviours.Guard(this, Start);
    }

    private void CallEnable()
    {
        EnableCalled = true;
        World.Current.Behaviours.Guard(this, OnEnable);
    }

    private void CallDisable()
    {
        EnableCalled = false;
        World.Current.Behaviours.Guard(this, OnDisable);
    }

    internal override void OnBeforeDestroy()
    {
        World.Current.Coroutines.StopAll(this);
        if (EnableCalled)
        {
            CallDisable();
        }
        if (Awakened)
        {
            World.Current.Behaviours.Guard(this, OnDestroy);
        }
        World.Current.Behaviours.Unregister(this);
    }
}
