using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// The retained UI's part of the frame: pointer events at input time, layout after the late updates and again before
/// drawing, and the canvases drawn after the world. Joins the world when the first canvas is enabled.
/// </summary>
public sealed class UISystem : IInputSystem, ILateUpdateSystem, IRenderSystem
{
    /// <summary>After the world's own drawing; the immediate-mode GUI draws later still.</summary>
    public const int RenderOrder = 1000;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> units = new();
    private readonly List<DrawItem> items = new(256);
    private readonly UIDrawContext drawContext = new();
    private long sequence;

    public UISystem()
    {
        EventSystem = new EventSystem(this);
        if (World.HasCurrent)
        {
            World.Current.Input.PointerOverUiQuery = IsPointerOverUi;
        }
    }

    /// <summary>Extra answers to "is the pointer over UI" (the immediate-mode GUI adds its windows here).</summary>
    public Func<Vector2, bool>? AlsoOverUi { get; set; }

    /// <summary>Whether the mouse (-1) or a finger is over a UI graphic that catches the pointer.</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        var input = World.Current.Input;
        Vector2 position;
        if (pointerId < 0)
        {
            position = input.MousePosition;
        }
        else
        {
            var found = false;
            position = Vector2.Zero;
            foreach (var touch in input.Touches)
            {
                if (touch.FingerId == pointerId)
                {
                    position = touch.Position;
                    found = true;
                }
            }
            if (!found)
            {
                return false;
            }
        }
        return EventSystem.IsPointerOverUI(position) || (AlsoOverUi?.Invoke(position) ?? false);
    }

    public int Order => RenderOrder;

    public EventSystem EventSystem { get; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    public Vector2 ScreenSize => World.HasCurrent ? new Vector2(World.Current.Backend.ScreenWidth, World.Current.Backend.ScreenHeight) : new Vector2(540f, 960f);

    /// <summary>The UI system of the current world, added on first use.</summary>
    public static UISystem ForWorld() => World.Current.GetOrAddSystem<UISystem>();

    internal long NextSequence() => ++sequence;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    public void ProcessInput(PlatformEvents events) => EventSystem.Process(events);

    public void LateUpdate() => UpdateLayout();

    public void Render(DrawList drawList)
    {
        UpdateLayout();
        BuildDrawOrder();
        drawContext.Begin(drawList, (float)World.Current.Time.UnscaledTime);
        foreach (var item in items)
        {
            if (item.Hidden || item.Graphic.IsDestroyed)
            {
                continue;
            }
            drawContext.LocalToScreen = item.Graphic.Transform.LocalToWorldMatrix * CanvasToScreenMatrix(item.Canvas);
            drawContext.Alpha = item.Alpha;
            try
            {
                DrawItemClipped(item);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"drawing {item.Graphic.GetType().Name} on '{item.Graphic.Name}'");
            }
        }
        drawContext.End();
    }

    /// <summary>Lays out every root canvas: scale, root rectangle, then each rect transform from the top down.</summary>
    public void UpdateLayout()
    {
        var screen = ScreenSize;
        foreach (var canvas in canvases.ToArray())
        {
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }
            var scaler = canvas.GetComponent<CanvasScaler>();
            if (scaler is not null && scaler.Enabled)
            {
                canvas.ScaleFactor = scaler.ComputeScale(screen);
            }
            var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
            var root = canvas.RectTransform;
            if (root is null)
            {
                continue;
            }
            root.DriveAsRoot(screen / scale, new Vector3(screen.X * 0.5f, screen.Y * 0.5f, canvas.Transform.LocalPosition.Z), scale);
            foreach (var child in canvas.Transform.Children)
            {
                LayoutTree(child);
            }
        }
    }

    private static void LayoutTree(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var rect = go.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.ApplyLayout();
            var fitter = go.GetComponent<AspectRatioFitter>();
            if (fitter is not null && fitter.IsActiveAndEnabled)
            {
                fitter.Apply(rect);
            }
        }
        foreach (var child in t.Children)
        {
            LayoutTree(child);
        }
    }

    /// <summary>Canvas world space to screen pixels.</summary>
    public Vector2 CanvasToScreen(Canvas canvas, Vector3 world)
    {
        var m = CanvasToScreenMatrix(canvas);
        var p = Vector3.Transform(world, m);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ScreenToCanvas(Canvas canvas, Vector2 screen)
    {
        return Matrix4x4.Invert(CanvasToScreenMatrix(canvas), out var inverse)
            ? new Vector2(Vector3.Transform(new Vector3(screen, 0f), inverse).X, Vector3.Transform(new Vector3(screen, 0f), inverse).Y)
            : screen;
    }

    /// <summary>The screen-aligned bounds of a rect transform in screen pixels.</summary>
    public RectF ScreenRectOf(RectTransform rect, Canvas canvas)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var m = CanvasToScreenMatrix(canvas);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, m);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>All graphics under a screen point that can be hit, nearest first. Only canvases with an enabled <see cref="GraphicRaycaster"/> answer.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results, Canvas? onlyCanvas = null)
    {
        UpdateLayout();
        BuildDrawOrder();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var g = item.Graphic;
            if (!g.RaycastTarget || !item.BlocksRaycasts || g.IsDestroyed)
            {
                continue;
            }
            if (onlyCanvas is not null && !ReferenceEquals(item.Canvas, onlyCanvas))
            {
                continue;
            }
            var raycaster = item.Canvas.GetComponent<GraphicRaycaster>();
            if (raycaster is null || !raycaster.IsActiveAndEnabled)
            {
                continue;
            }
            if (item.Clip is { } clip && !clip.Contains(screenPoint))
            {
                continue;
            }
            if (item.InvertRect is { } inverted && inverted.Contains(screenPoint))
            {
                continue;
            }
            if (!g.RectTransform.Rect.Contains(g.ScreenToLocal(screenPoint, item.Canvas)))
            {
                continue;
            }
            if (!PassesFilters(g, item.Canvas, screenPoint))
            {
                continue;
            }
            results.Add(new RaycastResult(g.GameObject, g, item.Canvas, screenPoint, item.Depth));
        }
    }

    private static bool PassesFilters(Graphic g, Canvas canvas, Vector2 screenPoint)
    {
        try
        {
            if (!g.IsRaycastLocationValid(screenPoint, canvas))
            {
                return false;
            }
            for (var t = g.Transform; t is not null; t = t.Parent)
            {
                foreach (var c in t.GameObject.Components)
                {
                    if (c is IRaycastFilter filter && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled) && !filter.IsRaycastLocationValid(screenPoint, canvas))
                    {
                        return false;
                    }
                }
                if (ReferenceEquals(t, canvas.Transform))
                {
                    break;
                }
            }
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"hit test of {g.GetType().Name} on '{g.Name}'");
            return false;
        }
    }

    private Matrix4x4 CanvasToScreenMatrix(Canvas canvas) => Matrix4x4.Identity;

    private void DrawItemClipped(DrawItem item)
    {
        if (item.InvertRect is not { } hole)
        {
            drawContext.SetClip(item.Clip);
            item.Graphic.Draw(drawContext);
            return;
        }
        var screen = ScreenSize;
        var area = item.Clip ?? new RectF(0f, 0f, screen.X, screen.Y);
        Span<RectF> bands = stackalloc RectF[4];
        bands[0] = RectF.FromMinMax(area.Min, new Vector2(area.XMax, MathF.Max(area.Y, hole.Y)));
        bands[1] = RectF.FromMinMax(new Vector2(area.X, MathF.Min(area.YMax, hole.YMax)), area.Max);
        bands[2] = RectF.FromMinMax(new Vector2(area.X, MathF.Max(area.Y, hole.Y)), new Vector2(MathF.Max(area.X, hole.X), MathF.Min(area.YMax, hole.YMax)));
        bands[3] = RectF.FromMinMax(new Vector2(MathF.Min(area.XMax, hole.XMax), MathF.Max(area.Y, hole.Y)), new Vector2(area.XMax, MathF.Min(area.YMax, hole.YMax)));
        foreach (var band in bands)
        {
            if (band.Width <= 0f || band.Height <= 0f)
            {
                continue;
            }
            drawContext.SetClip(band);
            item.Graphic.Draw(drawContext);
        }
    }

    /// <summary>The frame's graphics in drawing order, read by the hit test (in reverse) and by tests.</summary>
    internal IReadOnlyList<DrawItem> DrawOrder
    {
        get
        {
            BuildDrawOrder();
            return items;
        }
    }

    private void BuildDrawOrder()
    {
        items.Clear();
        units.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c.IsSortingRoot)
            {
                units.Add(c);
            }
        }
        units.Sort(CompareUnits);
        var depth = 0;
        foreach (var unit in units)
        {
            var state = StateAbove(unit);
            Traverse(unit.Transform, state with { Canvas = unit }, true, ref depth);
        }
    }

    private int CompareUnits(Canvas a, Canvas b)
    {
        var c = SortingLayers.GetLayerValueFromId(a.SortingLayerId).CompareTo(SortingLayers.GetLayerValueFromId(b.SortingLayerId));
        if (c != 0)
        {
            return c;
        }
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
        {
            return c;
        }
        c = a.RootCanvas.EnableSequence.CompareTo(b.RootCanvas.EnableSequence);
        if (c != 0)
        {
            return c;
        }
        c = Depth(a).CompareTo(Depth(b));
        return c != 0 ? c : a.EnableSequence.CompareTo(b.EnableSequence);
    }

    private static int Depth(Canvas c)
    {
        var d = 0;
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            d++;
        }
        return d;
    }

    /// <summary>What the ancestors of a nested sorting canvas impose: their masks and canvas groups.</summary>
    private TraverseState StateAbove(Canvas unit)
    {
        var chain = new List<Transform>();
        for (var t = unit.Transform.Parent; t is not null; t = t.Parent)
        {
            chain.Add(t);
        }
        var state = new TraverseState(unit, null, null, null, 1f, true);
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            state = ApplyGroupsAndMask(chain[i].GameObject, state, unit.RootCanvas);
        }
        return state;
    }

    private void Traverse(Transform t, TraverseState state, bool isUnitRoot, ref int depth)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var canvas = go.GetComponent<Canvas>();
        if (!isUnitRoot && canvas is not null && canvas.Enabled)
        {
            if (canvas.OverrideSorting)
            {
                return;
            }
            state = state with { Canvas = canvas };
        }
        state = ApplyGroups(go, state);
        var mask = go.GetComponent<Mask>();
        var maskActive = mask is not null && mask.IsActiveAndEnabled;
        foreach (var c in go.Components)
        {
            if (c is Graphic g && g.IsActiveAndEnabled)
            {
                var clip = g.Maskable ? state.Clip : null;
                var invert = g.InvertMask && g.Maskable && state.MaskRect is not null ? state.MaskRect : null;
                if (invert is not null)
                {
                    clip = state.OuterClip;
                }
                items.Add(new DrawItem(g, state.Canvas, clip, invert, state.Alpha, state.BlocksRaycasts, maskActive && !mask!.ShowMaskGraphic, depth++));
            }
        }
        if (maskActive)
        {
            state = WithMask(go, state);
        }
        foreach (var child in t.Children)
        {
            Traverse(child, state, false, ref depth);
        }
    }

    private TraverseState ApplyGroupsAndMask(GameObject go, TraverseState state, Canvas canvas)
    {
        state = ApplyGroups(go, state);
        var mask = go.GetComponent<Mask>();
        return mask is not null && mask.IsActiveAndEnabled ? WithMask(go, state with { Canvas = canvas }) : state;
    }

    private TraverseState WithMask(GameObject go, TraverseState state)
    {
        var rect = go.GetComponent<RectTransform>();
        if (rect is null)
        {
            return state;
        }
        var screenRect = ScreenRectOf(rect, state.Canvas);
        var clip = state.Clip is { } c ? c.Intersect(screenRect) : screenRect;
        return state with { OuterClip = state.Clip, Clip = clip, MaskRect = screenRect };
    }

    private static TraverseState ApplyGroups(GameObject go, TraverseState state)
    {
        foreach (var c in go.Components)
        {
            if (c is CanvasGroup group && group.IsActiveAndEnabled)
            {
                state = group.IgnoreParentGroups
                    ? state with { Alpha = group.Alpha, BlocksRaycasts = group.BlocksRaycasts }
                    : state with { Alpha = state.Alpha * group.Alpha, BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts };
            }
        }
        return state;
    }

    private readonly record struct TraverseState(Canvas Canvas, RectF? Clip, RectF? OuterClip, RectF? MaskRect, float Alpha, bool BlocksRaycasts);
}
