using Engine.Toolkit;

namespace GameFrame;

/// <summary>
/// Base of the game's screens on the UI toolkit: the package and component that make the screen, its layer, the
/// arguments of its latest show, and the standard parts most screens share (a window frame with a close button, a
/// full-screen background with the top bar and its return and settings buttons).
/// </summary>
public abstract class FBaseUI
{
    public ToolkitComponent? _mainView;
    public string pkgName = string.Empty;
    public string resName = string.Empty;
    public List<object?> _args = new();
    public ToolkitComponent? fullScreen;
    public ToolkitComponent? frame;
    public ToolkitComponent? topRect;
    public ToolkitButton? windowCloseBtn;

    private readonly EventHandler onTopRectRefresh;

    protected FBaseUI()
    {
        onTopRectRefresh = RefreshTopRectData;
    }

    public virtual EUINode UINode => EUINode.UIMain;

    /// <summary>Runs once when the screen is created: shows its texts in the current language, binds its parts, attaches its handlers, listens, and shows it.</summary>
    public void Initialize(List<object?> args)
    {
        _args = args;
        if (_mainView is not null)
        {
            FUILangText.BindAll(_mainView);
        }
        InitializeComponent();
        Await();
        BindEvent();
        ShowUI(args);
    }

    public void ShowUI(List<object?> args)
    {
        if (_mainView is null)
        {
            return;
        }
        _mainView.Visible = true;
        _args = args;
        OnShow(args);
    }

    public void HideUI()
    {
        if (_mainView is null)
        {
            return;
        }
        _mainView.Visible = false;
        OnHide();
    }

    /// <summary>Destroys the screen's root (which runs its destruction handlers) and stops listening.</summary>
    public void CloseUI()
    {
        _mainView?.Dispose();
        UnBindEvent();
    }

    public List<object?> GetArgas() => _args;

    /// <summary>The argument at the index as T, or T's default when the list is shorter or the argument is another type.</summary>
    public T? GetArg<T>(int index) => index < _args.Count && _args[index] is T value ? value : default;

    /// <summary>The child of the root called <paramref name="name"/> (a direct child first, else depth first), as T.</summary>
    public T? Get<T>(string name) where T : ToolkitObject
    {
        if (_mainView is null)
        {
            return null;
        }
        var found = _mainView.GetChild(name) ?? FUIExtension.FindChild(_mainView, name);
        return found switch
        {
            null => null,
            T typed => typed,
            _ => throw new InvalidCastException("Screen " + resName + ": child '" + name + "' is a " + found.GetType().Name + ", not a " + typeof(T).Name + "; fix the UI package " + pkgName + "."),
        };
    }

    public ToolkitObject? FindChild(ToolkitComponent parent, string name) => FUIExtension.FindChild(parent, name);

    /// <summary>Sets the background's icon to an item of "UIPublic" (the empty name clears it).</summary>
    public void SetBg(string name)
    {
        if (fullScreen is ToolkitLabel label)
        {
            label.Icon = name.Length == 0 ? string.Empty : UIPackage.GetItemUrl("UIPublic", name);
        }
    }

    public void SetWindowTitle(string title)
    {
        if (frame is ToolkitLabel label)
        {
            label.Title = title;
        }
    }

    /// <summary>Puts the top bar above every other child of the screen.</summary>
    public void MoveToTop()
    {
        if (topRect is not null && _mainView is not null)
        {
            _mainView.AddChild(topRect);
        }
    }

    protected virtual void UnBindEvent() => MsgDispatcher.RemoveEventListener(TopRectEvent.TOPRECT_REFRESH, onTopRectRefresh);

    public virtual void RefreshTopRectData(object?[]? args)
    {
    }

    /// <summary>Binds the standard parts; screens bind their own children first and then call this.</summary>
    protected virtual void InitializeComponent()
    {
        var root = _mainView!;
        if (root.GetChild("frame") is ToolkitComponent windowFrame)
        {
            frame = windowFrame;
            windowCloseBtn = Require<ToolkitButton>(windowFrame, "windowCloseBtn");
            windowCloseBtn.AddClick(CloseUI);
        }
        if (root.GetChild("fullScreen") is ToolkitComponent background)
        {
            fullScreen = background;
            topRect = Require<ToolkitComponent>(background, "topRect");
            if (topRect.GetChild("returnBtn") is ToolkitButton returnBtn)
            {
                returnBtn.AddClick(() => FUIManager.Instance.PopUIToStack());
            }
            if (topRect.GetChild("btn_setting") is { } setting)
            {
                setting.AddClick(() =>
                {
                    CLog.LogByColor(Engine.Rendering.Color.Green, "点击了游戏顶部设置按钮,可以在GameControl里面监听 TopRectEvent.CLICK_SETTING_BTN 事件做公共逻辑");
                    MsgDispatcher.SendMessage(TopRectEvent.CLICK_SETTING_BTN);
                });
            }
        }
        root.Disposed += OnDestroy;
    }

    protected virtual void Await()
    {
    }

    protected virtual void OnShow(List<object?> args)
    {
    }

    protected virtual void OnHide()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void BindEvent() => MsgDispatcher.AddEventListener(TopRectEvent.TOPRECT_REFRESH, onTopRectRefresh);

    private T Require<T>(ToolkitComponent parent, string name) where T : ToolkitObject =>
        parent.GetChild(name) as T ?? throw new InvalidOperationException(
            "Screen " + resName + " of package " + pkgName + ": '" + parent.Name + "' needs a child '" + name + "' of type " + typeof(T).Name + "; add it to the UI package.");
}
