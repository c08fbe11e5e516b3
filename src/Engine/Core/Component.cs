namespace Engine.Core;

/// <summary>A piece of behaviour or data attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    protected Component() : base(string.Empty)
    {
    }

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object; add it with GameObject.AddComponent.");

    public Transform Transform => GameObject.Transform;

    /// <summary>Tells the layout of the object's world that something that can move it changed (nothing while unattached).</summary>
    internal void NoteSceneChange() => gameObject?.NoteSceneChange();

    /// <summary>The world of the object the component is on, or else the current one.</summary>
    internal Runtime.World OwnerWorld => gameObject?.OwnerWorld ?? Runtime.World.Current;

    /// <summary>The world of the object the component is on, or else the current one; null when there is neither.</summary>
    internal Runtime.World? OwnerWorldOrNull => gameObject?.OwnerWorld ?? (Runtime.World.TryGetCurrent(out var current) ? current : null);

    public override string Name
    {
        get => gameObject?.Name ?? string.Empty;
        set
        {
            if (gameObject is not null)
            {
                gameObject.Name = value;
            }
        }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <inheritdoc cref="GameObject.GetComponentsInChildren{T}(List{T}, bool)"/>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    public void SendMessageUpwards(string methodName, object? argument = null) => GameObject.SendMessageUpwards(methodName, argument);

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called on the copy right after a deep copy, before it wakes; fields are already copied.</summary>
    protected internal virtual void OnCloned(Component original)
    {
    }

    internal override void DestroyNow()
    {
        if (gameObject is null || IsDestroyed)
        {
            return;
        }
        if (this is Transform)
        {
            gameObject.DestroyNowInternal();
            return;
        }
        OnBeforeDestroy();
        gameObject.RemoveComponentInternal(this);
        IsDestroyed = true;
    }

    /// <summary>Runs when the component is about to be removed (behaviours send their disable and destroy callbacks here).</summary>
    internal virtual void OnBeforeDestroy()
    {
    }

    /// <summary>Runs when the owner's active-in-hierarchy state changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }
}
