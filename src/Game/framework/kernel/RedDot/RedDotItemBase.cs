using Engine.Core;

namespace GameFrame;

/// <summary>
/// A view that shows red dots of one or more types. It registers with the red-dot module when created, applies
/// its state when first started and leaves the module when destroyed.
/// </summary>
public abstract class RedDotItemBase : Behaviour
{
    protected int[]? redDotTypes;
    protected bool isShowing;

    /// <summary>The red-dot types this view shows.</summary>
    public int[]? RedDotTypes => redDotTypes;

    /// <summary>The dot state last applied.</summary>
    public bool IsShowing => isShowing;

    /// <summary>Works out the state with no arguments and applies it whatever the previous state.</summary>
    public void CheckRedDot() => ApplyRedDot(GameFrameEntry.GetModule<RedDotModule>().IsShow(this, null), true);

    /// <summary>Shows or hides the dot when forced or when the state changes.</summary>
    public void ApplyRedDot(bool show, bool force)
    {
        if (force || show != isShowing)
        {
            RefreshRedDot(show);
            isShowing = show;
        }
    }

    protected override void Awake()
    {
        SaveRedDotTyoes();
        GameFrameEntry.GetModule<RedDotModule>().RegisterItem(this);
    }

    protected override void Start() => CheckRedDot();

    protected override void OnDestroy() => GameFrameEntry.HaveModule<RedDotModule>()?.UnregisterItem(this);

    /// <summary>Fills <see cref="redDotTypes"/>.</summary>
    protected abstract void SaveRedDotTyoes();

    protected abstract void RefreshRedDot(bool show);
}
