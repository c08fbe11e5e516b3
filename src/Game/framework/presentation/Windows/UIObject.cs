using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// The common base of views: a scene object, the map of its outlets, its visibility and a fixed order of set-up
/// hooks when the object is bound: <see cref="Normalize"/>, <see cref="InitializeComponent"/>, <see cref="Initialize"/>,
/// <see cref="VisibleBefore"/>, <see cref="VisibleImp"/>, <see cref="InitializeSkin"/>, <see cref="OnViewReady"/>.
/// </summary>
public class UIObject
{
    public const string MissingOutletText = "未找到GameObject对象,请在UIOutlet中设置:";

    protected Dictionary<string, GameObject?> objectList;
    public GameObject? sceneObject;
    public Transform? transform;
    public RectTransform? rectTransform;
    protected internal bool m_isVisible;
    protected internal bool isInstance;
    protected internal bool m_isDispose;

    /// <summary>Skin number for derived views; the framework does not read it.</summary>
    public int useSkinId;

    public UIObject()
    {
        objectList = new Dictionary<string, GameObject?>(StringComparer.Ordinal);
        m_isVisible = true;
    }

    public bool IsVisible => m_isVisible;

    /// <summary>The outlets bound from the view's template, by name.</summary>
    public IReadOnlyDictionary<string, GameObject?> Outlets => objectList;

    protected virtual void VisibleImp(bool visible)
    {
        if (EngineObject.IsAlive(sceneObject))
        {
            sceneObject!.SetVisible(visible);
        }
    }

    protected virtual void InitializeComponent()
    {
    }

    protected virtual void Initialize()
    {
    }

    protected virtual void InitializeSkin()
    {
    }

    public virtual void Dispose()
    {
        sceneObject = null;
        transform = null;
        objectList.Clear();
        m_isDispose = true;
    }

    protected virtual void OnViewReady()
    {
    }

    protected virtual void Normalize()
    {
        if (transform is not null)
        {
            transform.LocalScale = Vector3.One;
        }
    }

    protected virtual void VisibleBefore(bool visible)
    {
    }

    /// <summary>Binds the view to its object: reads its outlets, activates it and runs the set-up hooks in their order.</summary>
    protected void initSceneObject(GameObject obj)
    {
        sceneObject = obj;
        transform = obj.Transform;
        Normalize();
        rectTransform = obj.GetComponent<RectTransform>();
        ReadOutlets(obj);
        obj.SetActive(true);
        isInstance = true;
        InitializeComponent();
        Initialize();
        var visible = m_isVisible;
        VisibleBefore(visible);
        VisibleImp(visible);
        m_isVisible = visible;
        InitializeSkin();
        OnViewReady();
    }

    public void SetVisible(bool visible)
    {
        VisibleBefore(visible);
        VisibleImp(visible);
        m_isVisible = visible;
    }

    public void ShowObject(params GameObject?[] objects)
    {
        foreach (var obj in objects)
        {
            if (EngineObject.IsAlive(obj))
            {
                obj!.SetVisible(true);
            }
        }
    }

    public void HideAllObject()
    {
        foreach (var obj in objectList.Values)
        {
            if (EngineObject.IsAlive(obj))
            {
                obj!.SetVisible(false);
            }
        }
    }

    /// <summary>The outlet of that name; null with an error in the log when the template has none of that name.</summary>
    public GameObject? Get(string name)
    {
        if (objectList.TryGetValue(name, out var obj) && EngineObject.IsAlive(obj))
        {
            return obj;
        }
        CLog.Error(MissingOutletText + name);
        return null;
    }

    public T? Get<T>(string name) where T : class => Get(name)?.GetComponent<T>();

    /// <summary>Component T of the object at the path below <paramref name="parent"/> (below the view itself when none is given).</summary>
    public T? GetComponen<T>(string path, Transform? parent = null) where T : class
    {
        var root = parent ?? transform;
        var found = root?.Find(path)?.GameObject.GetComponent<T>();
        if (found is null)
        {
            CLog.Error("父对象[" + root?.Name + "],子路径[" + path + "]下未找到[" + typeof(T).Name + "]类型的对象");
        }
        return found;
    }

    public T? GetComponen<T>(string path, GameObject parent) where T : class => GetComponen<T>(path, parent.Transform);

    public T? GetComponen<T>(string path, Component parent) where T : class => GetComponen<T>(path, parent.Transform);

    private void ReadOutlets(GameObject obj)
    {
        var outlet = obj.GetComponent<IUIoutlet>();
        if (outlet is null)
        {
            CLog.Warning("[" + obj.Name + "]对象未挂载Outlet组件");
            return;
        }
        foreach (var info in outlet.OutletInfos)
        {
            if (objectList.ContainsKey(info.Name))
            {
                CLog.Warning("[" + obj.Name + "] has two outlets named " + info.Name + "; the later one is used. Give every outlet of the template its own name.");
            }
            objectList[info.Name] = info.Object as GameObject;
        }
    }
}
