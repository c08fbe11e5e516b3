using Engine.Content;
using Engine.Platform;
using Engine.Runtime;
using Engine.Toolkit;
using QRVSDK;
using Trellon;

namespace GameFrame;

/// <summary>
/// The manager of the game's screens on the UI toolkit: loads a screen's UI package on first use, creates the
/// screen's root inside its layer, keeps one live instance per screen and a stack of shown screens, creates screens
/// one at a time, and reports openings and closings to analytics.
/// </summary>
public sealed class FUIManager
{
    public const string PackageFolder = "fgui/";
    public const string CreateTaskName = "defaultTaskName";

    private readonly Dictionary<string, ToolkitComponent> layers = new(StringComparer.Ordinal);

    public readonly Dictionary<string, FBaseUI> _LoadViewCaches = new(StringComparer.Ordinal);
    public readonly List<FBaseUI> _StaUIs = new();
    public readonly TaskQueue taskQueue = new();

    public static FUIManager Instance => Session.Current.Get<FUIManager>();

    /// <summary>The layer components by layer name, shared with the toolkit's stage until the screens are released.</summary>
    public static Dictionary<string, ToolkitComponent> uiLayers => Instance.layers;

    /// <summary>Shows the screen of class T with the arguments: again when it is live, else created (possibly on a later frame).</summary>
    public void Show<T>(params object?[] args) where T : FBaseUI, new()
    {
        var list = new List<object?>(args);
        var view = new T();
        if (DialogAbove(view) is { } dialog)
        {
            CLog.Log("Screen " + view.resName + " was not opened: the dialog " + dialog.resName + " is open above its layer. Close the dialog first.");
            return;
        }
        if (_LoadViewCaches.TryGetValue(view.resName, out var live))
        {
            ReportManager.Instance.NewReportOpenUI(view.resName, string.Empty, string.Empty, string.Empty);
            BringToTop(live);
            live.ShowUI(list);
            _StaUIs.Add(live);
            return;
        }
        var task = new Trellon.Task(CreateTaskName);
        task.Work = () => Task1(view, task.OnTaksFinished!, list);
        taskQueue.AddTask(task);
    }

    /// <summary>Closes the live screen of class T, reporting the closing.</summary>
    public void Close<T>() where T : FBaseUI, new()
    {
        var name = new T().resName;
        if (_LoadViewCaches.TryGetValue(name, out var live))
        {
            ReportManager.Instance.NewReportCloseUI(name, 0, string.Empty);
            live.CloseUI();
        }
    }

    public void Hide<T>() where T : FBaseUI, new() => GetUI<T>()?.HideUI();

    public T? GetUI<T>() where T : FBaseUI, new() => _LoadViewCaches.GetValueOrDefault(new T().resName) as T;

    /// <summary>Reports the closing of the named screen, then closes it when it is live.</summary>
    public void CloseUIByResName(string resName)
    {
        ReportManager.Instance.NewReportCloseUI(resName, 0, string.Empty);
        if (_LoadViewCaches.TryGetValue(resName, out var live))
        {
            live.CloseUI();
        }
    }

    /// <summary>Closes every live screen but the named one.</summary>
    public void CloseAll(string exceptName)
    {
        foreach (var view in _LoadViewCaches.Values.ToArray())
        {
            if (view.resName != exceptName)
            {
                CLog.Log("item 关闭一个UI ", view.resName);
                view.CloseUI();
            }
        }
    }

    /// <summary>Empties the stack; whether it held anything.</summary>
    public bool ClearStack()
    {
        var had = _StaUIs.Count > 0;
        _StaUIs.Clear();
        return had;
    }

    public void ReturnLastTop() => PopUIToStack();

    /// <summary>Closes the top screen and shows the one below again with the arguments it was last shown with.</summary>
    public void PopUIToStack()
    {
        if (_StaUIs.Count == 0)
        {
            return;
        }
        var top = _StaUIs[^1];
        _StaUIs.RemoveAt(_StaUIs.Count - 1);
        top.CloseUI();
        CLog.Log("_StaUIs.Count ", _StaUIs.Count);
        if (_StaUIs.Count > 0)
        {
            var below = _StaUIs[^1];
            CLog.Log("baseUI 窗体重新显示", below.resName);
            below.ShowUI(below.GetArgas());
        }
    }

    /// <summary>Pushes the live screen of that name; a name that is not live is logged and pushes nothing.</summary>
    public void PushUIToStack(string resName)
    {
        if (_LoadViewCaches.TryGetValue(resName, out var live))
        {
            _StaUIs.Add(live);
            return;
        }
        CLog.Log("baseUI==null,请确认窗口是否有FBaseUI脚本，参数:", resName);
    }

    /// <summary>Creates a screen: loads its package first when needed. The finished callback always runs, also when creation fails.</summary>
    public void Task1(FBaseUI view, Action finished, List<object?> args)
    {
        ReportManager.Instance.NewReportOpenUI(view.resName, string.Empty, string.Empty, string.Empty);
        if (UIPackage.GetByName(view.pkgName) is null)
        {
            LoadUIPackage(view.pkgName, loaded =>
            {
                if (loaded)
                {
                    CreateView(view, args);
                }
                finished();
            });
            return;
        }
        finished();
        if (_LoadViewCaches.TryGetValue(view.resName, out var live))
        {
            BringToTop(live);
            live.ShowUI(args);
            return;
        }
        CreateView(view, args);
    }

    /// <summary>
    /// Loads the package's bundle ("fgui/" + name) and adds the package to the toolkit; the callback says whether the
    /// package is there afterwards. A package that cannot be loaded or read is logged and reported as not loaded.
    /// </summary>
    public void LoadUIPackage(string pkgName, Action<bool>? done)
    {
        ResLoadHelper.LoadAsset(PackageFolder + pkgName, info =>
        {
            var added = AddPackage(pkgName, info);
            done?.Invoke(added);
        });
    }

    /// <summary>Creates the component of the package in the layer, sized with the toolkit's root.</summary>
    public ToolkitComponent CreateObject(string pkgName, string resName, EUINode node)
    {
        var root = Stage.Instance.Root;
        var view = UIPackage.CreateObject(pkgName, resName) as ToolkitComponent
            ?? throw new UIPackageException("UI package '" + pkgName + "': '" + resName + "' is not a component, so it cannot be a screen.");
        view.SetSize(root.Width, root.Height);
        view.AddRelation(root, RelationType.Size);
        Layer(node).AddChild(view);
        return view;
    }

    /// <summary>Caches and initialises a new screen and pushes it; when its root is destroyed it leaves the cache and the stack.</summary>
    public void AddViewToCahes(FBaseUI view, List<object?> args)
    {
        _LoadViewCaches.TryAdd(view.resName, view);
        view.Initialize(args);
        PushUIToStack(view.resName);
        view._mainView!.Disposed += () => OnViewDestroyed(view);
    }

    /// <summary>Forgets every screen and layer; the next use makes a new manager.</summary>
    internal static void Reset() => Session.Current.Set<FUIManager>(null);

    /// <summary>
    /// Takes every screen and layer off the stage and drops the loaded UI packages, as the game leaves for the boot
    /// scene: the next start loads its packages and makes its screens again.
    /// </summary>
    public static void ReleaseAll()
    {
        var layers = Session.Current.Find<FUIManager>()?.layers.Values.Where(layer => !layer.IsDisposed).ToList() ?? [];
        foreach (var layer in layers)
        {
            layer.Dispose();
        }
        UIPackage.RemoveAllPackages();
        Reset();
    }

    private void CreateView(FBaseUI view, List<object?> args)
    {
        try
        {
            view._mainView = CreateObject(view.pkgName, view.resName, view.UINode);
        }
        catch (UIPackageException ex)
        {
            StartupFailureNotice.Report("Screen " + view.resName + " cannot be created: " + ex.Message + " Fix the UI package " + view.pkgName + ".");
            return;
        }
        AddViewToCahes(view, args);
    }

    /// <summary>A destroyed screen leaves the cache and every place it holds in the stack; the other screens keep theirs.</summary>
    private void OnViewDestroyed(FBaseUI view)
    {
        if (_LoadViewCaches.TryGetValue(view.resName, out var cached) && ReferenceEquals(cached, view))
        {
            _LoadViewCaches.Remove(view.resName);
        }
        _StaUIs.RemoveAll(entry => ReferenceEquals(entry, view));
    }

    internal static bool AddPackage(string pkgName, ResourcesInfo? info)
    {
        if (UIPackage.GetByName(pkgName) is not null)
        {
            return true;
        }
        var bundle = info?.MyAssetBundle;
        var source = bundle?.MainAsset as TextAsset;
        if (bundle is null || source is null)
        {
            var bundleName = PackageFolder + pkgName.ToLowerInvariant() + AppSetting.ExtName;
            StartupFailureNotice.Report("UI package " + pkgName + " cannot be loaded: the bundle " + bundleName + " is missing, damaged or has no package file as its main asset"
                + AssetBundles.AssetBundleManager.LoadErrorInBrackets(bundleName) + ". Build the content with the package.");
            return false;
        }
        try
        {
            UIPackage.AddPackage(source.Bytes, file => Image(bundle, file), source.Name);
            return true;
        }
        catch (UIPackageException ex)
        {
            StartupFailureNotice.Report("UI package " + pkgName + " cannot be read: " + ex.Message + " Rebuild the content.");
            return false;
        }
    }

    /// <summary>The bundle's PNG image as a texture that decodes it when first drawn: a package's images not on screen yet take no memory decoded.</summary>
    private static Engine.Rendering.Texture2D? Image(AssetBundle bundle, string file) =>
        bundle.LoadAsset<TextAsset>(file) is { } raw ? Engine.Rendering.Texture2D.FromPngWhenUsed(raw.Bytes, file) : null;

    private static ToolkitComponent Layer(EUINode node)
    {
        var name = node.ToString();
        if (uiLayers.TryGetValue(name, out var layer) && !layer.IsDisposed)
        {
            return layer;
        }
        var root = Stage.Instance.Root;
        layer = new ToolkitComponent { Name = name };
        layer.DisplayObject.Layer = Stage.ToolkitLayer;
        layer.SetSize(root.Width, root.Height);
        layer.AddRelation(root, RelationType.Size);
        root.AddChildAt(layer, LayerIndex(root, node));
        uiLayers[name] = layer;
        return layer;
    }

    /// <summary>
    /// Where a new layer goes among the root's children: after every layer of a lower node and before every layer of a
    /// higher one, so the layers draw (and catch the pointer) in the order of <see cref="EUINode"/>, whichever was made first.
    /// </summary>
    private static int LayerIndex(ToolkitComponent root, EUINode node)
    {
        for (var i = 0; i < root.NumChildren; i++)
        {
            if (Enum.TryParse<EUINode>(root.GetChildAt(i).Name, out var other) && other > node)
            {
                return i;
            }
        }
        return root.NumChildren;
    }

    /// <summary>An open confirmation dialog that a screen of the view's layer would cover, or null.</summary>
    private FBaseUI? DialogAbove(FBaseUI view)
    {
        foreach (var live in _LoadViewCaches.Values)
        {
            if (live is Trellon.FUI.UIPublic_Window.FAlertUI { IsClosed: false } alert && alert._mainView!.Visible
                && alert.resName != view.resName && alert.UINode >= view.UINode)
            {
                return alert;
            }
        }
        return null;
    }

    private static void BringToTop(FBaseUI view)
    {
        if (view._mainView?.Parent is { } layer)
        {
            layer.SetChildIndex(view._mainView, layer.NumChildren - 1);
        }
    }
}
