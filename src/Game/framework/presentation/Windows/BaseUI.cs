using System.Collections;
using Engine.Core;
using Engine.Runtime;
using Engine.UI;
using QRVSDK;

namespace GameFrame;

/// <summary>
/// The base of windows opened through <see cref="UIModule"/>: its layer, arguments, loading indicator, open and
/// close sequences with their animations, sorting order among <see cref="EUINode.UIWindow"/> windows, and the open
/// and close reports. A window object is never reused after it has closed.
/// <para>
/// A window closed while it is still loading or opening never runs <see cref="OpenLater"/> nor sends "OpenUI"; a
/// template that arrives after the close is destroyed and its record released unless another window uses it. Each
/// window releases only the template record it holds, so an old instance finishing its close never unloads the
/// record a newer instance of the same class uses.
/// </para>
/// </summary>
public abstract class BaseUI : UIObject
{
    public const string OpenUIMessage = "OpenUI";
    public const string CloseUIMessage = "CloseUI";

    public EUINode UINode;
    protected object?[]? _args;
    public EUIAnim OpenAnim = EUIAnim.None;
    public EUIAnim CloseAnim = EUIAnim.None;
    public bool EnableLoading;

    /// <summary>Offered to derived windows; the framework does not read it.</summary>
    public bool ShowTop;

    /// <summary>Called by <see cref="CloseSelf"/> before the window closes.</summary>
    public Action? CloseAction;

    protected internal string reportMode;
    protected internal float openTime;
    public ResourcesInfo? templateRecord;
    protected internal int windowNumber;
    protected internal bool canReportOpen;
    protected internal bool isReportedOpen;

    private bool isClosing;
    private bool holdsTemplate;
    private Coroutine? openRoutine;

    protected BaseUI()
    {
        UINode = EUINode.UIWindow;
        ShowTop = true;
        reportMode = "None";
        canReportOpen = true;
    }

    /// <summary>The last part of the class's namespace + "/" + the short class name; the template is "UI/" + this.</summary>
    public virtual string UIPath => PathOf(GetType());

    /// <summary>The window's number among open <see cref="EUINode.UIWindow"/> windows (its sorting order follows from it).</summary>
    public int WindowNumber => windowNumber;

    /// <summary>Whether the close sequence has begun (or the window was closed at once).</summary>
    public bool IsClosing => isClosing;

    public bool IsDisposed => m_isDispose;

    protected static UIModule Module => GameFrameEntry.GetModule<UIModule>();

    public static string PathOf(Type type)
    {
        var ns = type.Namespace;
        if (string.IsNullOrEmpty(ns))
        {
            return type.Name;
        }
        var dot = ns.LastIndexOf('.');
        return ns[(dot + 1)..] + "/" + type.Name;
    }

    /// <summary>The argument at that index; the type's default when there are no arguments, the index is past them or the element is null.</summary>
    public T? GetArg<T>(int index)
    {
        if (_args is null || index < 0 || index >= _args.Length || _args[index] is null)
        {
            return default;
        }
        return (T)_args[index]!;
    }

    /// <summary>The first argument that is a T; the type's default when there is none.</summary>
    public T? GetArg<T>()
    {
        if (_args is not null)
        {
            foreach (var arg in _args)
            {
                if (arg is T match)
                {
                    return match;
                }
            }
        }
        return default;
    }

    protected virtual void CloseBefore()
    {
    }

    protected virtual void showLoading()
    {
        if (EnableLoading && Module.Loading is { } loading)
        {
            loading.SetVisible(true);
        }
    }

    protected virtual IEnumerator OpenAnimCustomize()
    {
        yield break;
    }

    protected virtual void closeLoading()
    {
        if (EnableLoading && Module.Loading is { } loading)
        {
            loading.SetVisible(false);
        }
    }

    public virtual void CloseSelf()
    {
        CloseAction?.Invoke();
        Module.CloseForName(GetType().Name);
    }

    /// <summary>Completes when the window's object is loaded or the window has been disposed (tested once per frame).</summary>
    public virtual Task Await() => RoutineTask.Run(AwaitIEnumerator());

    public virtual void Refresh()
    {
    }

    protected virtual void OpenLater()
    {
    }

    public virtual IEnumerator AwaitIEnumerator()
    {
        while (!isInstance && !m_isDispose)
        {
            yield return null;
        }
    }

    protected virtual IEnumerator CloseAnimCustomize()
    {
        yield break;
    }

    public override void Dispose()
    {
        base.Dispose();
        _args = null;
    }

    protected override void VisibleBefore(bool visible)
    {
        if (visible)
        {
            ReportOpen();
        }
        else
        {
            ReportClose();
        }
    }

    internal void StartOpen(object?[]? args)
    {
        _args = args;
        showLoading();
        Module.LoadUI(UIPath, UINode.ToString(), OnTemplateLoaded);
    }

    internal void StartClose() => UpdateManager.Instance.StartCoroutine(CloseSequence());

    internal void CloseImmediately()
    {
        BeginClosing();
        CloseBefore();
        m_isDispose = true;
        GlobalEngineAPI.Destroy(sceneObject);
        if (holdsTemplate)
        {
            holdsTemplate = false;
            Module.ForgetTemplate(UIPath);
        }
        Dispose();
    }

    private void OnTemplateLoaded(GameObject? obj, ResourcesInfo? record)
    {
        if (m_isDispose || isClosing || obj is null)
        {
            GlobalEngineAPI.Destroy(obj);
            Module.ReleaseTemplate(UIPath, record, held: false);
            return;
        }
        templateRecord = record;
        holdsTemplate = true;
        Module.HoldTemplate(UIPath);
        initSceneObject(obj);
        if (UINode == EUINode.UIWindow)
        {
            ApplyWindowSorting(obj);
        }
        closeLoading();
        Refresh();
        openRoutine = UpdateManager.Instance.StartCoroutine(OpenSequence(obj));
    }

    private void ApplyWindowSorting(GameObject obj)
    {
        var canvas = obj.GetComponent<Canvas>() ?? obj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        windowNumber = Module.GetWindowNum() + 1;
        canvas.SortingOrder = Module.UIWindowCanvasSortingOrderBy300 ? 200 * windowNumber - 100 : 3 * windowNumber + 7;
        canvas.SortingLayerName = EUINode.UIWindow.ToString();
        if (obj.GetComponent<GraphicRaycaster>() is null)
        {
            obj.AddComponent<GraphicRaycaster>();
        }
    }

    private IEnumerator OpenSequence(GameObject obj)
    {
        yield return OpenAnim == EUIAnim.Customize ? OpenAnimCustomize() : Module.UIAnim(obj, OpenAnim);
        openRoutine = null;
        if (isClosing)
        {
            yield break;
        }
        OpenLater();
        MsgDispatcher.SendMessage(OpenUIMessage, this);
    }

    private IEnumerator CloseSequence()
    {
        BeginClosing();
        CloseBefore();
        yield return CloseAnim == EUIAnim.Customize ? CloseAnimCustomize() : Module.UIAnim(sceneObject, CloseAnim);
        m_isDispose = true;
        yield return WaitForEndOfFrame.Instance;
        SetVisible(false);
        GlobalEngineAPI.Destroy(sceneObject);
        Dispose();
        yield return WaitForEndOfFrame.Instance;
        if (holdsTemplate)
        {
            holdsTemplate = false;
            Module.ReleaseTemplate(UIPath, templateRecord, held: true);
        }
        MsgDispatcher.SendMessage(CloseUIMessage, this);
    }

    /// <summary>Marks the window closing and stops its open animation, so that the close animation alone moves it.</summary>
    private void BeginClosing()
    {
        isClosing = true;
        if (openRoutine is not null)
        {
            UpdateManager.Instance.StopCoroutine(openRoutine);
            openRoutine = null;
        }
        UIUtils.StopAnim(sceneObject);
    }

    private void ReportOpen()
    {
        if (!canReportOpen)
        {
            CLog.LogCode("Report:[" + UIPath + "]UI打开上报出现异常，已经上报过了");
            return;
        }
        canReportOpen = false;
        isReportedOpen = true;
        var stack = UIModule.OpenUIStack;
        var previous = stack.Count > 0 ? stack[^1] : null;
        reportMode = AppSetting.mineGameModelName;
        openTime = Time.UnscaledNow;
        ReportManager.Instance.NewReportOpenUI(
            UIPath,
            ModeText(reportMode),
            previous?.UIPath ?? string.Empty,
            previous is null ? string.Empty : ModeText(previous.reportMode));
        stack.Add(this);
    }

    private void ReportClose()
    {
        if (!isReportedOpen)
        {
            CLog.LogCode("Report:[" + UIPath + "]UI关闭上报出现异常，已经上报过了");
            return;
        }
        canReportOpen = true;
        isReportedOpen = false;
        var duration = (int)Math.Round((Time.UnscaledNow - openTime) * 1000.0, MidpointRounding.ToEven);
        ReportManager.Instance.NewReportCloseUI(UIPath, duration, ModeText(reportMode));
        UIModule.OpenUIStack.Remove(this);
    }

    private static string ModeText(string mode) => mode == "None" ? string.Empty : mode;
}
