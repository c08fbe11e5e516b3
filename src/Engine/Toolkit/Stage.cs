using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Runtime;
using Engine.UI;

namespace Engine.Toolkit;

/// <summary>
/// Where toolkit screens live: an overlay canvas scaled from a design resolution, with <see cref="Root"/> covering it.
/// Stage units have their origin at the top-left, y down. While <see cref="TouchBlocked"/> is set a blocker over the
/// stage catches every press, so no toolkit object (and nothing drawn under the stage) receives the pointer.
/// </summary>
public sealed class Stage
{
    /// <summary>The game object layer of toolkit display objects.</summary>
    public const int ToolkitLayer = 5;

    private readonly List<Transition> playing = new();
    private readonly GameObject blocker;

    internal Stage()
    {
        var go = new GameObject("Stage") { Layer = ToolkitLayer };
        EngineObject.DontDestroyOnLoad(go);
        Canvas = go.AddComponent<Canvas>();
        Scaler = go.AddComponent<CanvasScaler>();
        Scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        Scaler.MatchWidthOrHeight = 1f;
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<StageInputRouter>().Stage = this;

        Root = new ToolkitComponent { Name = "Root", IsStageRoot = true };
        Root.DisplayObject.Transform.SetParent(go.Transform, false);
        Root.Rect.Stretch();

        var block = RectTransform.Create("TouchBlocker", go.Transform);
        block.Stretch();
        block.GameObject.AddComponent<RaycastArea>();
        blocker = block.GameObject;
        blocker.SetActive(false);
        SyncRootSize();
    }

    /// <summary>The stage of the current world, made on first use.</summary>
    public static Stage Instance => World.Current.GetOrAddSystem<StageSystem>().Stage;

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public ToolkitComponent Root { get; }

    public bool TouchBlocked
    {
        get => blocker.ActiveSelf;
        set
        {
            blocker.SetActive(value);
            blocker.Transform.SetAsLastSibling();
        }
    }

    /// <summary>The object the last press started on.</summary>
    public ToolkitObject? TouchTarget { get; internal set; }

    /// <summary>
    /// Plays a toolkit sound (a button's click) by its name. The game sets it to its own audio system; without one,
    /// clicks are silent.
    /// </summary>
    public Action<string>? SoundPlayer { get; set; }

    /// <summary>Keys as they reach the stage (Escape stands for the back key).</summary>
    public event Action<KeyCode>? KeyDown;

    /// <summary>Screens are designed at this size and scaled to the window, matching width (0) or height (1).</summary>
    public void SetDesignResolution(float width, float height, float matchWidthOrHeight)
    {
        Scaler.ReferenceResolution = new Vector2(width, height);
        Scaler.MatchWidthOrHeight = matchWidthOrHeight;
        SyncRootSize();
    }

    public Vector2 ScreenToStage(Vector2 screen)
    {
        var local = Root.DisplayObject.Transform.InverseTransformPoint(new Vector3(screen, 0f));
        return Root.FromRectLocal(new Vector2(local.X, local.Y));
    }

    public Vector2 StageToScreen(Vector2 stage) => Root.LocalToScreen(stage);

    /// <summary>The deepest toolkit object under a screen point that the pointer can reach, or null.</summary>
    public ToolkitObject? HitTest(Vector2 screen)
    {
        var hits = EventSystem.Current.RaycastAll(screen);
        return hits.Count == 0 ? null : ToolkitNode.Find(hits[0].GameObject);
    }

    internal void RegisterPlaying(Transition transition)
    {
        if (!playing.Contains(transition))
        {
            playing.Add(transition);
        }
    }

    internal void RaiseKey(KeyCode key) => KeyDown?.Invoke(key);

    internal void PlaySound(string sound)
    {
        try
        {
            SoundPlayer?.Invoke(sound);
        }
        catch (Exception ex)
        {
            Platform.Log.Exception(ex, $"playing the toolkit sound '{sound}'");
        }
    }

    internal void Advance(float unscaledDelta)
    {
        SyncRootSize();
        foreach (var t in playing.ToArray())
        {
            t.Advance(unscaledDelta);
        }
        playing.RemoveAll(t => !t.Playing);
    }

    internal void SyncRootSize()
    {
        UISystem.ForWorld().UpdateLayout();
        var size = Canvas.RectTransform?.Size ?? Vector2.Zero;
        Root.SetSize(size.X, size.Y);
    }
}
