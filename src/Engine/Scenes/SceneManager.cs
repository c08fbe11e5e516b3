/*
 * Keeps one world's scenes: creates them, has the registered sources fill them, tracks the active
 * one, and finds objects by name, path or tag. A direct load runs through LoadScene at once; an
 * asynchronous one waits in the pending list until Tick, which the world calls once a frame, hands
 * it to the same method. Before a Single load unloads the old scenes, roots that must survive move
 * to Persistent, which sits outside the loaded list. Exceptions from sources and scene event
 * handlers are logged, so they do not stop a load or unload.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Scenes;

/// <summary>Loaded scenes, the active scene, and the hidden scene that holds objects surviving scene loads.</summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly List<Scene> loaded = new();
    private readonly List<ISceneSource> sources = new();
    private readonly List<SceneLoadOperation> pending = new();
    private readonly Runtime.World world;
    /// <summary>
    /// Only counts up, so handles are not reused; Persistent has 0 and the first "Untitled" gets 1.
    /// </summary>
    private int nextHandle = 1;

    internal SceneManager(Runtime.World world)
    {
        this.world = world;
        // Kept out of the loaded list, so SetActiveScene rejects it, UnloadScene ignores it and
        // GetSceneByName does not find it.
        Persistent = new Scene(PersistentSceneName, 0, world) { IsLoaded = true };
        ActiveScene = CreateScene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    internal Scene Persistent { get; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Goes in front, so when two sources have the same scene name, the one added last is used.
    /// </summary>
    public void AddSource(ISceneSource source) => sources.Insert(0, source);

    public void RemoveSource(ISceneSource source) => sources.Remove(source);

    public bool CanLoad(string name) => sources.Any(s => s.HasScene(name));

    /// <summary>Creates an empty scene beside the loaded ones.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name, nextHandle++, world) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene))
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded and cannot be made active.");
        }
        ActiveScene = scene;
    }

    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Loads a scene now. Throws when no source has it.</summary>
    public Scene LoadScene(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        // Looked up before anything is unloaded, so an unknown name throws with the current scenes
        // intact.
        var source = sources.FirstOrDefault(s => s.HasScene(name))
            ?? throw new InvalidOperationException($"Scene '{name}' cannot be loaded: no scene source knows it. Check the scene name and that its content was built.");
        if (mode == SceneLoadMode.Single)
        {
            UnloadAllButPersistent();
        }
        var scene = CreateScene(name);
        if (mode == SceneLoadMode.Single)
        {
            ActiveScene = scene;
        }
        // An additive scene is active only while its source fills it, then the previous one
        // returns; for a Single load this is already the new scene.
        var previousActive = ActiveScene;
        ActiveScene = scene;
        try
        {
            source.Populate(name, scene);
        }
        catch (Exception ex)
        {
            // The scene stays loaded with whatever was made before the throw, and SceneLoaded is
            // still raised.
            Log.Exception(ex, $"loading scene '{name}'");
        }
        if (mode == SceneLoadMode.Additive)
        {
            ActiveScene = previousActive;
        }
        try
        {
            SceneLoaded?.Invoke(scene, mode);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"a scene-loaded handler of '{name}'");
        }
        return scene;
    }

    /// <summary>Starts a load that completes on a later frame; a missing scene completes with <see cref="SceneLoadOperation.Error"/> set.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        // Requested during frame 10, StartFrame is 10: Tick skips frame 10, sets 0.9 on 11 and
        // loads on 12. Requested between steps with frame 10 next, it is 9, so the load runs on
        // 11.
        var op = new SceneLoadOperation(name, mode) { StartFrame = Runtime.World.Current.Time.CurrentOrPreviousFrame };
        pending.Add(op);
        return op;
    }

    /// <summary>Destroys the scene's objects at once. Unloading the last scene leaves an empty "Untitled" one active.</summary>
    public void UnloadScene(Scene scene) => Unload(scene, replaceActive: true);

    private void Unload(Scene scene, bool replaceActive)
    {
        // Leaving the list first makes a repeated unload, even one started while the roots below
        // are destroyed, return here without a second SceneUnloaded.
        if (!loaded.Remove(scene))
        {
            return;
        }
        foreach (var root in scene.RootObjects.ToArray())
        {
            EngineObject.DestroyImmediate(root);
        }
        scene.IsLoaded = false;
        if (replaceActive && ReferenceEquals(ActiveScene, scene))
        {
            // The earliest created of the remaining scenes takes over.
            ActiveScene = loaded.Count > 0 ? loaded[0] : CreateScene("Untitled");
        }
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"a scene-unloaded handler of '{scene.Name}'");
        }
    }

    /// <summary>
    /// Advances pending loads (after the behaviours' updates and coroutines): progress reaches 0.9 on the first
    /// frame after the request; on the next the scene is built, progress becomes 1 and completion is raised.
    /// </summary>
    internal void Tick(int frame)
    {
        // A load requested by a handler during this loop is appended and reached in the same pass,
        // but its StartFrame equals this frame, so it waits.
        for (var i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (frame <= op.StartFrame)
            {
                continue;
            }
            if (op.Progress < 0.9f)
            {
                op.Progress = 0.9f;
                continue;
            }
            // Removed before loading, so it is not tried again if the load throws; i steps back
            // because the next entry slides into this index.
            pending.RemoveAt(i--);
            // Checked here so that a missing scene ends as an Error on the operation, not as
            // LoadScene's exception.
            if (!CanLoad(op.SceneName))
            {
                op.Error = $"Scene '{op.SceneName}' cannot be loaded: no scene source knows it.";
                Log.Error(op.Error);
            }
            else
            {
                op.Scene = LoadScene(op.SceneName, op.Mode);
            }
            op.Complete();
        }
    }

    internal GameObject? Find(string nameOrPath)
    {
        // A name without a slash matches an active object at any depth. For "/Canvas/Menu/Play"
        // the leading slash goes, an active root "Canvas" is sought, and "Menu/Play" is looked up
        // below it; if that fails, later roots of the same name are still tried.
        nameOrPath = nameOrPath.TrimStart('/');
        var slash = nameOrPath.IndexOf('/');
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                if (slash < 0)
                {
                    var found = FindActive(root, nameOrPath);
                    if (found is not null)
                    {
                        return found;
                    }
                }
                else if (root.Name == nameOrPath[..slash] && root.ActiveInHierarchy)
                {
                    var child = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (child is not null && child.GameObject.ActiveInHierarchy)
                    {
                        return child.GameObject;
                    }
                }
            }
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllActiveObjects())
        {
            if (go.Tag == tag)
            {
                return go;
            }
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag) => AllActiveObjects().Where(go => go.Tag == tag).ToArray();

    /// <summary>Every active object of every loaded scene, pre-order.</summary>
    public IEnumerable<GameObject> AllActiveObjects()
    {
        foreach (var scene in AllScenes())
        {
            // Roots are copied here and children in Walk, so the caller may destroy objects
            // between items. The scene list is not copied: loading or unloading a scene meanwhile
            // can make the enumeration throw.
            foreach (var root in scene.RootObjects.ToArray())
            {
                foreach (var go in Walk(root))
                {
                    yield return go;
                }
            }
        }
    }

    internal void MarkPersistent(GameObject root)
    {
        // Only a root can move; a child, or a root already there, is left alone.
        if (root.Transform.Parent is null && !ReferenceEquals(root.Scene, Persistent))
        {
            root.DetachFromSceneForPersistence(Persistent);
        }
    }

    /// <summary>Destroys every object of every scene, the surviving ones included (the world is ending).</summary>
    internal void DestroyAll()
    {
        // Scenes are copied too, as destroying objects may change the list; each root has its own
        // try, so one failure does not spare the rest.
        foreach (var scene in AllScenes().ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                try
                {
                    EngineObject.DestroyImmediate(root);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"destroying '{root.Name}' as the world ends");
                }
            }
        }
    }

    private IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded)
        {
            yield return s;
        }
        yield return Persistent;
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        // An inactive object hides its whole branch.
        if (!go.ActiveInHierarchy)
        {
            yield break;
        }
        yield return go;
        foreach (var child in go.Transform.Children.ToArray())
        {
            foreach (var d in Walk(child.GameObject))
            {
                yield return d;
            }
        }
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        if (go.Name == name)
        {
            return go;
        }
        foreach (var child in go.Transform.Children)
        {
            var found = FindActive(child.GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private void UnloadAllButPersistent()
    {
        foreach (var scene in loaded.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                // Survivors must leave before Unload, which destroys every root still in the
                // scene.
                if (root.SurvivesSceneLoad)
                {
                    MarkPersistent(root);
                }
            }
            // No replacement is picked, since unloading the last scene would otherwise create an
            // "Untitled" one beside the scene about to load; LoadScene sets ActiveScene right
            // after.
            Unload(scene, replaceActive: false);
        }
    }
}
