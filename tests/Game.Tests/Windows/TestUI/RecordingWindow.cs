/*
 * Base class for the test windows: it appends the name of each overridden hook to Hooks as it
 * runs, so a test can compare the list with an expected order. Most overrides then pass the call
 * on to BaseUI, while a few only record it. OnViewReady also stores the game time, from which
 * tests measure how long an opening animation took. The static Configure callback lets a test set
 * up a window that the framework constructs itself.
 */
using System.Collections;
using Engine.Runtime;
using GameFrame;

namespace Game.Tests.Windows.TestUI;

/// <summary>A test window that writes every hook the framework calls to <see cref="Hooks"/>.</summary>
public abstract class RecordingWindow : BaseUI
{
    protected RecordingWindow()
    {
        // Runs before the constructor body of a derived class, so a value set there wins:
        // TipWindow assigns UINode after this call.
        Configure?.Invoke(this);
    }

    /// <summary>Applied to every new window before it starts opening (the tests set animations through it).</summary>
    public static Action<RecordingWindow>? Configure { get; set; }

    public List<string> Hooks { get; } = new();

    /// <summary>Game time at which the object was bound (the view was ready).</summary>
    public float BoundAt { get; private set; } = -1f;

    public object?[]? Arguments => _args;

    protected override void showLoading()
    {
        Hooks.Add(nameof(showLoading));
        base.showLoading();
    }

    protected override void Normalize()
    {
        Hooks.Add(nameof(Normalize));
        base.Normalize();
    }

    protected override void InitializeComponent() => Hooks.Add(nameof(InitializeComponent));

    protected override void Initialize() => Hooks.Add(nameof(Initialize));

    protected override void VisibleBefore(bool visible)
    {
        // The flag becomes part of the entry, so showing gives "VisibleBefore(True)" and hiding
        // "VisibleBefore(False)".
        Hooks.Add(nameof(VisibleBefore) + "(" + visible + ")");
        base.VisibleBefore(visible);
    }

    protected override void VisibleImp(bool visible)
    {
        Hooks.Add(nameof(VisibleImp) + "(" + visible + ")");
        base.VisibleImp(visible);
    }

    protected override void InitializeSkin() => Hooks.Add(nameof(InitializeSkin));

    protected override void OnViewReady()
    {
        Hooks.Add(nameof(OnViewReady));
        BoundAt = Time.Now;
    }

    protected override void closeLoading()
    {
        Hooks.Add(nameof(closeLoading));
        base.closeLoading();
    }

    public override void Refresh() => Hooks.Add(nameof(Refresh));

    protected override void OpenLater() => Hooks.Add(nameof(OpenLater));

    protected override void CloseBefore() => Hooks.Add(nameof(CloseBefore));

    public override void Dispose()
    {
        Hooks.Add(nameof(Dispose));
        base.Dispose();
    }

    protected override IEnumerator OpenAnimCustomize()
    {
        // An iterator body starts at the first MoveNext, so this entry appears only once the
        // animation is run, not when the method is called.
        Hooks.Add(nameof(OpenAnimCustomize));
        yield break;
    }
}
