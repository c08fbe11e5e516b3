using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// Owns the on-screen retained UI: the canvas tagged "GFUICanvas" of the first scene with its camera "UICamera",
/// the UI root "UI/UIRoot" with one child node per <see cref="EUINode"/> and the loading indicator "Loading", the
/// table of open windows (one per class, by short class name) and the open stack of the reports. It creates windows
/// by class, loads their templates, closes them with or without animation and plays their open and close animations.
/// <para>
/// Without the tagged canvas the root cannot be placed: initialisation stops there with the error in the log and
/// on screen instead of going on with a missing canvas. Open and close animations run on unscaled time, so windows
/// still open and close while the game is paused.
/// </para>
/// </summary>
public sealed class UIModule : GameFrameModule
{
    public const float UIScaleInTime = 0.5f;
    public const string CanvasTag = "GFUICanvas";
    public const string CameraName = "UICamera";
    public const string RootTemplate = "UI/UIRoot";
    public const string LoadingName = "Loading";
    public const float FadeOutTime = 0.35f;
    public const float ScaleOutTime = 0.2f;
    public const float DefaultAnimTime = 0.5f;
    public const float PortraitRootWidth = 720f;

    private static OpenWindows S => Session.Current.Get<OpenWindows>();

    public GameObject? canvas;
    public RectTransform? UIRoot;
    public Camera? UICamera;

    /// <summary>Sorting rule of <see cref="EUINode.UIWindow"/> windows: 200 per window when set, else 3; nothing in the framework sets it.</summary>
    public bool UIWindowCanvasSortingOrderBy300;

    private readonly Dictionary<string, Transform?> nodeCache = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, BaseUI> uiList = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TemplateUse> templateUses = new(StringComparer.Ordinal);
    private Canvas? canvasComponent;
    private GameObject? loadingObject;
    private WindowClassSource? windowClassSource;

    public override int Priority => 40;

    public OrderedDictionary<string, BaseUI> UIList => uiList;

    public static List<BaseUI> OpenUIStack => S.Stack;

    public Canvas? Canvas
    {
        get
        {
            if (!EngineObject.IsAlive(canvasComponent))
            {
                canvasComponent = EngineObject.IsAlive(canvas) ? canvas!.GetComponent<Canvas>() : null;
            }
            return canvasComponent;
        }
    }

    /// <summary>The loading indicator: the UI root's child "Loading".</summary>
    public GameObject? Loading
    {
        get
        {
            if (!EngineObject.IsAlive(loadingObject) && EngineObject.IsAlive(UIRoot))
            {
                loadingObject = UIRoot!.Transform.Find(LoadingName)?.GameObject;
            }
            return loadingObject;
        }
    }

    public override void Init()
    {
        if (isInitialized)
        {
            initCompleteCallback?.Invoke();
            return;
        }
        Log.Info("开始加载UIModule");
        canvas = GameObject.FindWithTag(CanvasTag);
        if (canvas is null)
        {
            Log.Error("UIcanvas未找到");
        }
        var cameraObject = canvas?.Transform.Find(CameraName);
        UICamera = cameraObject?.GameObject.GetComponent<Camera>();
        if (UICamera is null)
        {
            Log.Error("UI相机未找到");
        }
        if (canvas is null)
        {
            StartupFailureNotice.Report("The first scene has no object tagged \"" + CanvasTag + "\", so the UI root cannot be placed and the UI module stops here. "
                + "Give the first scene a canvas tagged \"" + CanvasTag + "\" with a child camera \"" + CameraName + "\".");
            return;
        }
        EngineObject.DontDestroyOnLoad(canvas);
        var resources = GameFrameEntry.GetModule<ResourcesModule>();
        resources.LoadPrefab(RootTemplate, OnRootLoaded);
        resources.Update(0f, 0f);
    }

    public override void Start()
    {
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void Shutdown()
    {
        foreach (var window in uiList.Values)
        {
            window.Dispose();
        }
        uiList.Clear();
        isInitialized = false;
        GlobalEngineAPI.Destroy(canvas);
        canvas = null;
        UIRoot = null;
        UICamera = null;
        canvasComponent = null;
        loadingObject = null;
        nodeCache.Clear();
        templateUses.Clear();
    }

    public T? Show<T>(params object?[]? args) where T : BaseUI, new()
    {
        var key = typeof(T).Name;
        if (uiList.TryGetValue(key, out var open) && open is not null)
        {
            return (T)open;
        }
        return (T?)Create(key, () => new T(), args);
    }

    /// <summary>Shows the window class of that namespace and short name; null when no window class has that full name.</summary>
    public BaseUI? Open(string nameSpace, string className, params object?[]? args)
    {
        var fullName = nameSpace + "." + className;
        windowClassSource ??= new WindowClassSource();
        var type = windowClassSource.Find(fullName);
        if (type is null)
        {
            Log.Error("Cannot open the window " + fullName + ": no window class (a class derived from BaseUI with a parameterless constructor) has that full name. Check the namespace and the class name.");
            return null;
        }
        if (uiList.TryGetValue(type.Name, out var open) && open is not null)
        {
            return open;
        }
        return Create(type.Name, () => (BaseUI)Activator.CreateInstance(type)!, args);
    }

    public T? GetUI<T>() where T : BaseUI => GetUI(typeof(T).Name) as T;

    public BaseUI? GetUI(string className) => uiList.GetValueOrDefault(className);

    /// <summary>Closes the open window of that short name with its close sequence; nothing when none is open.</summary>
    public void CloseForName(string className)
    {
        if (uiList.Remove(className, out var window))
        {
            window.StartClose();
        }
    }

    public void Close<T>() where T : BaseUI => CloseForName(typeof(T).Name);

    public void CloseAllExclude<T>() where T : BaseUI
    {
        var keep = typeof(T).Name;
        var closing = new List<string>();
        for (var i = uiList.Count - 1; i >= 0; i--)
        {
            var key = uiList.GetAt(i).Key;
            if (key != keep)
            {
                closing.Add(key);
            }
        }
        foreach (var key in closing)
        {
            CloseForName(key);
        }
    }

    public void CloseAll()
    {
        for (var i = uiList.Count - 1; i >= 0; i--)
        {
            uiList.GetAt(i).Value.StartClose();
        }
        uiList.Clear();
        S.Stack.Clear();
    }

    /// <summary>Closes every window at once: no animation, no report, no message and no unloading.</summary>
    public void CloseAllNow()
    {
        for (var i = uiList.Count - 1; i >= 0; i--)
        {
            uiList.GetAt(i).Value.CloseImmediately();
        }
        uiList.Clear();
        S.Stack.Clear();
    }

    public void Refresh<T>() where T : BaseUI => GetUI<T>()?.Refresh();

    public void SetActive<T>(bool visible) where T : BaseUI => GetUI<T>()?.SetVisible(visible);

    /// <summary>Refreshes every language-aware element on the active objects under the canvas, from the last found to the first.</summary>
    public void RefreshLang()
    {
        if (EngineObject.IsAlive(canvas))
        {
            Refresh(canvas!.GetComponentsInChildren<IUILang>());
        }
        if (Engine.Runtime.World.HasCurrent && Engine.Runtime.World.Current.GetSystem<Engine.Toolkit.StageSystem>() is { } toolkit)
        {
            Refresh(toolkit.Stage.Root.DisplayObject.GetComponentsInChildren<IUILang>());
        }
    }

    private static void Refresh(IUILang[] elements)
    {
        for (var i = elements.Length - 1; i >= 0; i--)
        {
            elements[i].Refresh();
        }
    }

    /// <summary>Loads the template "UI/" + path, places a copy under the layer node and hands it over with its record.</summary>
    public void LoadUI(string path, string nodeName, Action<GameObject?, ResourcesInfo?>? onLoaded)
    {
        var use = UseOf(path);
        use.PendingLoads++;
        GameFrameEntry.GetModule<ResourcesModule>().LoadPrefab("UI/" + path, info =>
        {
            use.PendingLoads--;
            var copy = info?.Instantiate(true);
            if (copy is null)
            {
                CLog.Error("The window template UI/" + path + " could not be loaded (see the log above); check that content/bundles/UI/" + path + ".prefab.json exists and was built.");
                onLoaded?.Invoke(null, info);
                return;
            }
            copy.Transform.SetParent(_GetUINode(nodeName), worldPositionStays: true);
            var rect = copy.GetComponent<RectTransform>() ?? copy.AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
            onLoaded?.Invoke(copy, info);
        });
    }

    /// <summary>The layer node of that name, looked up once; the canvas (with an error) when the root has none.</summary>
    public Transform? _GetUINode(string name)
    {
        if (nodeCache.TryGetValue(name, out var cached) && EngineObject.IsAlive(cached))
        {
            return cached;
        }
        var node = EngineObject.IsAlive(UIRoot) ? UIRoot!.Transform.Find(name) : null;
        if (node is null)
        {
            CLog.Error("未找到UI节点:" + name);
            node = EngineObject.IsAlive(canvas) ? canvas!.Transform : null;
        }
        if (EngineObject.IsAlive(UIRoot))
        {
            nodeCache[name] = node;
        }
        return node;
    }

    /// <summary>The same as <see cref="_GetUINode"/>.</summary>
    public Transform? GetUINode(string name) => _GetUINode(name);

    /// <summary>The highest window number among open <see cref="EUINode.UIWindow"/> windows whose object is loaded; 0 when none.</summary>
    public int GetWindowNum()
    {
        var highest = 0;
        foreach (var window in uiList.Values)
        {
            if (window.UINode == EUINode.UIWindow && window.isInstance && window.WindowNumber > highest)
            {
                highest = window.WindowNumber;
            }
        }
        return highest;
    }

    /// <summary>Plays an open or close animation on the object and ends when it is over (0.35 s fade-out, 0.2 s scale-out, else 0.5 s).</summary>
    public IEnumerator UIAnim(GameObject? target, EUIAnim anim)
    {
        if (anim is EUIAnim.None or EUIAnim.Customize)
        {
            yield break;
        }
        var time = anim switch
        {
            EUIAnim.FadeOut => FadeOutTime,
            EUIAnim.ScaleOut => ScaleOutTime,
            _ => DefaultAnimTime,
        };
        yield return UpdateManager.Instance.StartCoroutine(UIUtils.ObjectAnim(target, anim, time));
    }

    internal void HoldTemplate(string path) => UseOf(path).Holders++;

    /// <summary>A window gives its template record back: it is unloaded once no window holds it and no load of it is on the way.</summary>
    internal void ReleaseTemplate(string path, ResourcesInfo? record, bool held)
    {
        var use = UseOf(path);
        if (held && use.Holders > 0)
        {
            use.Holders--;
        }
        if (use.Holders > 0 || use.PendingLoads > 0)
        {
            return;
        }
        templateUses.Remove(path);
        if (record is not null && !record.isUnloaded)
        {
            GameFrameEntry.GetModule<ResourcesModule>().UnloadUnusedBundle(record);
        }
    }

    /// <summary>A window closed at once gives up its hold without unloading the record.</summary>
    internal void ForgetTemplate(string path)
    {
        if (templateUses.TryGetValue(path, out var use) && use.Holders > 0)
        {
            use.Holders--;
        }
    }

    private TemplateUse UseOf(string path)
    {
        if (!templateUses.TryGetValue(path, out var use))
        {
            use = new TemplateUse();
            templateUses[path] = use;
        }
        return use;
    }

    private BaseUI? Create(string key, Func<BaseUI> make, object?[]? args)
    {
        BaseUI? window = null;
        try
        {
            window = make();
            uiList[key] = window;
            window.StartOpen(args);
            return window;
        }
        catch (Exception ex)
        {
            if (window is not null && uiList.TryGetValue(key, out var registered) && ReferenceEquals(registered, window))
            {
                uiList.Remove(key);
            }
            Log.Error(ex.Message + "\n" + ex.StackTrace);
            return null;
        }
    }

    private void OnRootLoaded(ResourcesInfo? info)
    {
        var root = info?.Instantiate(true);
        if (root is null || !EngineObject.IsAlive(canvas))
        {
            StartupFailureNotice.Report("The UI root template " + RootTemplate + " could not be loaded, so no window can be shown. Check that content/bundles/UI/UIRoot.prefab.json exists and was built.");
            return;
        }
        UIRoot = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        root.Transform.SetParent(canvas!.Transform, worldPositionStays: false);
        root.Transform.LocalScale = Vector3.One;
        UIRoot.AnchorMin = Vector2.Zero;
        UIRoot.AnchorMax = Vector2.One;
        UIRoot.OffsetMin = Vector2.Zero;
        UIRoot.OffsetMax = Vector2.Zero;
        var scaler = canvas.GetComponent<CanvasScaler>();
        if (AppSetting.IsPortrait && scaler is not null && scaler.MatchWidthOrHeight == 1f && AppSetting.isHeightCtrWidthFixedWidth)
        {
            UISystem.ForWorld().UpdateLayout();
            var width = canvas.GetComponent<RectTransform>()?.Size.X ?? 0f;
            if (width > PortraitRootWidth)
            {
                var inset = (width - PortraitRootWidth) / 2f;
                UIRoot.OffsetMax = new Vector2(-inset, 0f);
                UIRoot.OffsetMin = new Vector2(inset, 0f);
            }
        }
        CompleteInit();
    }

    /// <summary>The windows open in this run, in the order they opened.</summary>
    private sealed class OpenWindows
    {
        public readonly List<BaseUI> Stack = new();
    }
}
