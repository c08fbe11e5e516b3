using Engine.Runtime;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>A named node of the world: a transform, a list of components and children.</summary>
public sealed class GameObject : EngineObject
{
    public const int LayerCount = 32;
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private UI.RectTransform? rectTransform;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;

    public GameObject(string name = "GameObject") : this(name, World.Current.Scenes.ActiveScene)
    {
    }

    internal GameObject(string name, Scene? scene) : base(name)
    {
        OwnerWorld = scene?.World ?? (World.TryGetCurrent(out var current) ? current : null);
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = scene;
        scene?.AddRoot(this);
        activeInHierarchy = true;
    }

    public Transform Transform { get; }

    /// <summary>The world the object was made in (its scene's); its behaviours run in that world's frames.</summary>
    internal World? OwnerWorld { get; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value >= LayerCount)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Layer {value} of '{Name}' is outside 0-31.");
            }
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    /// <summary>The scene the object belongs to; none for objects that survive scene loads once moved to the persistent set.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>True for a root marked to survive single scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        RefreshActiveInHierarchy(wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.FullName}' is not a concrete component type and cannot be added to '{Name}'.", nameof(type));
        }
        if (type == typeof(Transform))
        {
            throw new ArgumentException($"'{Name}' already has its transform.", nameof(type));
        }
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        if (component is Transform && components.Count > 0)
        {
            throw new ArgumentException($"'{Name}' already has its transform; an object has exactly one.", nameof(component));
        }
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{Name}': the object was destroyed.");
        }
        component.Attach(this);
        components.Add(component);
        NoteSceneChange();
        if (component is UI.RectTransform rect)
        {
            rectTransform ??= rect;
        }
        if (component is Behaviour behaviour)
        {
            RequireWorld(component).Behaviours.Register(behaviour);
            if (ActiveInHierarchy)
            {
                behaviour.ActivateInternal();
            }
        }
        else if (ActiveInHierarchy)
        {
            component.OnHierarchyActiveChanged(true);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        return list.ToArray();
    }

    /// <summary>First component of the type on this object or a descendant, pre-order; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The same components as the array form, in the same order, put into <paramref name="results"/> (cleared first) so a caller that keeps the list allocates nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>First component of the type on this object or up its parents; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Calls the instance method of that name (public or not, with no parameter or one that accepts the argument)
    /// on every component of this object, disabled behaviours included; an inactive object receives nothing.
    /// When no component has the method, one warning line says so and nothing else happens.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null) => MessageDispatch.Send(this, methodName, argument, upwards: false);

    /// <summary>Calls the method on this object and then on each parent in turn.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null) => MessageDispatch.Send(this, methodName, argument, upwards: true);

    /// <summary>
    /// Sends a message to the active object found by that name or path (how the native layer answers the game).
    /// False, with a warning naming the object, when there is none.
    /// </summary>
    public static bool SendMessageTo(string objectName, string methodName, object? argument = null)
    {
        var target = Find(objectName);
        if (target is null)
        {
            Engine.Platform.Log.Warning($"Message '{methodName}' was sent to the object '{objectName}', but no active object has that name; it was ignored.");
            return false;
        }
        target.SendMessage(methodName, argument);
        return true;
    }

    /// <summary>Finds an active object by name, or by a '/'-separated path from a root.</summary>
    /// <summary>Tells the world's layout that something that can move it changed.</summary>
    internal void NoteSceneChange() => OwnerWorld?.SceneChanges.Note();

    /// <summary>The object's world, which a behaviour needs to run.</summary>
    internal World RequireWorld(Component component) => OwnerWorld
        ?? throw new InvalidOperationException($"{component.GetType().Name} cannot run on '{Name}': the object was made without a world. Create an Engine.Runtime.World first.");

    public static GameObject? Find(string nameOrPath) => World.Current.Scenes.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.Current.Scenes.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.Scenes.FindAllWithTag(tag);

    /// <summary>
    /// Recomputes active-in-hierarchy after a change of own state or parent and sends the callbacks, own components
    /// first, then the children in order. Children change only when this object changed. A callback that flips the
    /// state again takes over: the rest of this pass is dropped.
    /// </summary>
    internal void RefreshActiveInHierarchy(bool wasActive)
    {
        var parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        var nowActive = activeSelf && parentActive && !IsDestroyed;
        activeInHierarchy = nowActive;
        if (nowActive == wasActive)
        {
            return;
        }
        NoteSceneChange();
        if (!RefreshComponents(nowActive))
        {
            return;
        }
        using var children = new PooledSnapshot<Transform>(Transform.Children);
        foreach (var child in children.Items)
        {
            if (activeInHierarchy != nowActive)
            {
                return;
            }
            var go = child.GameObject;
            go.RefreshActiveInHierarchy(go.activeInHierarchy);
        }
    }

    /// <summary>Tells the components the object turned active or inactive; false when one of them turned it back.</summary>
    private bool RefreshComponents(bool nowActive)
    {
        using var snapshot = new PooledSnapshot<Component>(components);
        foreach (var c in snapshot.Items)
        {
            if (activeInHierarchy != nowActive)
            {
                return false;
            }
            if (c.IsDestroyed)
            {
                continue;
            }
            if (c is Behaviour b)
            {
                if (nowActive)
                {
                    b.ActivateInternal();
                }
                else
                {
                    b.DeactivateInternal();
                }
            }
            else
            {
                c.OnHierarchyActiveChanged(nowActive);
            }
        }
        return true;
    }

    internal void MoveToScene(Scene? scene)
    {
        if (ReferenceEquals(Scene, scene))
        {
            return;
        }
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.GameObject.MoveToScene(scene);
        }
    }

    internal void DetachFromSceneForPersistence(Scene persistent)
    {
        Scene?.RemoveRoot(this);
        MoveToScene(persistent);
        persistent.AddRoot(this);
    }

    internal void RemoveComponentInternal(Component component)
    {
        components.Remove(component);
        NoteSceneChange();
        if (ReferenceEquals(component, rectTransform))
        {
            rectTransform = GetComponent<UI.RectTransform>();
        }
    }

    /// <summary>The object's rect transform, kept at hand because the UI layout asks for it on every object every frame.</summary>
    internal UI.RectTransform? RectTransform => rectTransform is { IsDestroyed: false } rect ? rect : GetComponent<UI.RectTransform>();

    internal override void DestroyNow() => DestroyNowInternal();

    /// <summary>
    /// Destroys the object and its children now: first OnDisable through the whole tree (this object first, then
    /// children in order), then OnDestroy in the same order, then the tree leaves its parent or scene.
    /// </summary>
    internal void DestroyNowInternal()
    {
        if (IsDestroyed)
        {
            return;
        }
        DisableTree();
        DestroyTree();
    }

    private void DisableTree()
    {
        foreach (var c in components.ToArray())
        {
            if (c is Behaviour { EnableCalled: true } b && !b.IsDestroyed)
            {
                b.DeactivateInternal();
            }
        }
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.DisableTree();
        }
    }

    private void DestroyTree()
    {
        if (IsDestroyed)
        {
            return;
        }
        foreach (var c in components.ToArray())
        {
            if (c is not Engine.Core.Transform)
            {
                c.DestroyNow();
            }
        }
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.DestroyTree();
        }
        var parent = Transform.Parent;
        if (parent is not null)
        {
            parent.RemoveChildInternal(Transform);
            Transform.ClearParentInternal();
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
        activeInHierarchy = false;
        IsDestroyed = true;
        Transform.IsDestroyed = true;
    }
}
