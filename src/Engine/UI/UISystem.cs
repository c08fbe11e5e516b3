using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// The retained UI's part of the frame: pointer events at input time, layout after the late updates and again before
/// hit tests and drawing when anything moved since (a frame of a screen that does not change walks its tree at most
/// once, and not at all while nothing changes), and the canvases drawn after the world, overlay and camera canvases alike in the order of their sorting
/// layers and orders. Every mapping between a canvas and the screen goes through <see cref="CanvasToScreenMatrix"/>.
/// Joins the world when the first canvas is enabled.
/// </summary>
public sealed class UISystem : IInputSystem, ILateUpdateSystem, IRenderSystem
{
    /// <summary>After the world's own drawing; the immediate-mode GUI draws later still.</summary>
    public const int RenderOrder = 1000;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> layoutPass = new();
    private readonly List<Canvas> units = new();
    private readonly List<Transform> chain = new();
    private readonly Comparison<Canvas> compareUnits;
    private readonly List<DrawItem> items = new(256);
    private readonly List<Matrix4x4> unitToScreen = new();
    private readonly List<Matrix4x4> itemToScreen = new(256);
    private readonly List<HitBounds> itemHitBounds = new(256);
    private readonly List<RectF?> unitCameraClips = new();
    private readonly List<Canvas> builtUnits = new();
    private readonly List<Matrix4x4> builtToScreen = new();
    private readonly List<RectF?> builtCameraClips = new();
    private int builtStamp = -1;
    private int builtVersion = -1;
    private Vector2 builtScreenSize;
    private int drawOrderVersion;
    private readonly UIDrawContext drawContext = new();
    private long sequence;
    private int laidOutAt = -1;
    private World? world;

    public UISystem()
    {
        compareUnits = CompareUnits;
        EventSystem = new EventSystem(this);
    }

    void IWorldSystem.AddedTo(World addedTo)
    {
        world = addedTo;
        addedTo.Input.PointerOverUiQuery = IsPointerOverUi;
    }

    private World OwnWorld => world ?? World.Current;

    /// <summary>Extra answers to "is the pointer over UI" (the immediate-mode GUI adds its windows here).</summary>
    public Func<Vector2, bool>? AlsoOverUi { get; set; }

    /// <summary>Whether the mouse (-1) or a finger is over a UI graphic that catches the pointer.</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        var input = OwnWorld.Input;
        Vector2 position;
        if (pointerId < 0)
        {
            position = input.MousePosition;
        }
        else
        {
            var found = false;
            position = Vector2.Zero;
            var touches = input.Touches;
            for (var i = 0; i < touches.Count; i++)
            {
                var touch = touches[i];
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

    public Vector2 ScreenSize => World.HasCurrent ? new Vector2(World.Current.Backend.ScreenWidth, World.Current.Backend.ScreenHeight) : HostSettings.Current.CanvasSize;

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

    /// <summary>
    /// Sets a setting of <paramref name="owner"/> that the drawing order reads but the world does not count as a scene
    /// change (sorting, canvas groups, masking); when the value differs, the next frame builds the order again.
    /// </summary>
    internal static void SetDrawOrderSetting<T>(Component owner, ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return;
        }
        field = value;
        if (owner.OwnerWorldOrNull?.GetSystem<UISystem>() is { } system)
        {
            system.drawOrderVersion++;
        }
    }

    public void ProcessInput(PlatformEvents events) => EventSystem.Process(events);

    public void LateUpdate() => UpdateLayoutIfChanged();

    public void Render(DrawList drawList)
    {
        UpdateLayoutIfChanged();
        BuildDrawOrder();
        drawContext.Begin(drawList, (float)OwnWorld.Time.UnscaledTime);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Hidden || item.Graphic.IsDestroyed)
            {
                continue;
            }
            drawContext.LocalToScreen = itemToScreen[i];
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

    /// <summary>
    /// Lays out every root canvas: scale, root rectangle, then each rect transform from the top down. An overlay canvas
    /// covers the screen; a camera canvas covers its camera's pixel rect, placed in the world at the plane distance in
    /// front of the camera; a world-space canvas keeps the place and size its own transform and rect give it.
    /// </summary>
    public void UpdateLayout() => LayOut(placeRootsOnly: false);

    /// <summary>
    /// Places the root canvases (so a new screen size, scale or camera counts as a change), then lays out the trees
    /// unless nothing that layout reads has changed since the last pass.
    /// </summary>
    private void UpdateLayoutIfChanged()
    {
        if (laidOutAt == OwnWorld.SceneChanges.Stamp)
        {
            LayOut(placeRootsOnly: true);
            if (laidOutAt == OwnWorld.SceneChanges.Stamp)
            {
                return;
            }
        }
        LayOut(placeRootsOnly: false);
    }

    private void LayOut(bool placeRootsOnly)
    {
        layoutPass.Clear();
        layoutPass.AddRange(canvases);
        for (var i = 0; i < layoutPass.Count; i++)
        {
            var canvas = layoutPass[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }
            var root = canvas.RectTransform;
            if (root is null)
            {
                continue;
            }
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace)
            {
                PlaceScreenRoot(canvas, root);
            }
            if (placeRootsOnly)
            {
                continue;
            }
            var t = canvas.Transform;
            for (var c = 0; c < t.ChildCount; c++)
            {
                LayoutTree(t.GetChild(c));
            }
        }
        layoutPass.Clear();
        if (!placeRootsOnly)
        {
            laidOutAt = OwnWorld.SceneChanges.Stamp;
        }
    }

    private void PlaceScreenRoot(Canvas canvas, RectTransform root)
    {
        var camera = canvas.ViewCamera;
        var area = camera is null ? ScreenSize : camera.PixelRect.Size;
        var scaler = canvas.GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.Enabled)
        {
            canvas.ScaleFactor = scaler.ComputeScale(area);
        }
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        if (camera is null)
        {
            root.DriveAsRoot(area / scale, new Vector3(area.X * 0.5f, area.Y * 0.5f, canvas.Transform.LocalPosition.Z), scale);
            return;
        }
        var view = camera.Transform;
        var cameraPosition = view.Position;
        var cameraRotation = view.Rotation;
        var worldPerPixel = CanvasProjection.WorldUnitsPerPixel(camera, canvas.PlaneDistance);
        root.DriveAsWorldRoot(area / scale, cameraPosition + view.Forward * canvas.PlaneDistance, cameraRotation, scale * worldPerPixel);
        if (view.IsChildOf(canvas.Transform))
        {
            // A camera inside its own canvas stays where it was; the canvas follows the camera, not the other way round.
            if (Vector3.DistanceSquared(view.Position, cameraPosition) > 1e-10f * MathF.Max(1f, cameraPosition.LengthSquared()))
            {
                view.Position = cameraPosition;
            }
            if (MathF.Abs(Quaternion.Dot(view.Rotation, cameraRotation)) < 1f - 1e-6f)
            {
                view.Rotation = cameraRotation;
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
        var rect = go.RectTransform;
        if (rect is not null)
        {
            rect.ApplyLayout();
            var fitter = go.GetComponent<AspectRatioFitter>();
            if (fitter is not null && fitter.IsActiveAndEnabled)
            {
                fitter.Apply(rect);
            }
        }
        for (var c = 0; c < t.ChildCount; c++)
        {
            LayoutTree(t.GetChild(c));
        }
    }

    /// <summary>
    /// Canvas world space to screen pixels (z: depth in front of the canvas's camera). Every canvas-to-screen mapping of the
    /// UI goes through here. Identity for overlay canvases (their world space is the screen). A camera or world-space
    /// canvas maps through its <see cref="Canvas.ViewCamera"/>, exact on the canvas plane (the plane distance, or the
    /// depth of a world-space root); with a perspective camera the whole canvas is shown at that depth. A nested canvas
    /// maps as its root does.
    /// </summary>
    public Matrix4x4 CanvasToScreenMatrix(Canvas canvas)
    {
        var root = canvas.RootCanvas;
        var camera = root.ViewCamera;
        if (camera is null)
        {
            return Matrix4x4.Identity;
        }
        var depth = root.RenderMode == CanvasRenderMode.ScreenSpaceCamera
            ? root.PlaneDistance
            : CanvasProjection.DepthOf(camera, root.Transform.Position);
        return CanvasProjection.WorldToScreen(camera, depth);
    }

    /// <summary>Canvas world space to screen pixels.</summary>
    public Vector2 CanvasToScreen(Canvas canvas, Vector3 world)
    {
        var p = Vector3.Transform(world, CanvasToScreenMatrix(canvas));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The point of the canvas plane (through the canvas root) under a screen pixel, x and y of canvas world space.</summary>
    public Vector2 ScreenToCanvas(Canvas canvas, Vector2 screen)
    {
        var p = ScreenToCanvasPoint(canvas, screen, canvas.RootCanvas.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The canvas world point under a screen pixel on the plane that faces the canvas's camera through
    /// <paramref name="onPlaneThrough"/> (for an overlay canvas: the screen point at that point's z).
    /// </summary>
    public Vector3 ScreenToCanvasPoint(Canvas canvas, Vector2 screen, Vector3 onPlaneThrough)
    {
        var m = CanvasToScreenMatrix(canvas);
        var depth = Vector3.Transform(onPlaneThrough, m).Z;
        return Matrix4x4.Invert(m, out var inverse) ? Vector3.Transform(new Vector3(screen, depth), inverse) : new Vector3(screen, onPlaneThrough.Z);
    }

    /// <summary>The screen-aligned bounds of a rect transform in screen pixels.</summary>
    public RectF ScreenRectOf(RectTransform rect, Canvas canvas) => ScreenRectOf(rect, CanvasToScreenMatrix(canvas));

    private static RectF ScreenRectOf(RectTransform rect, Matrix4x4 toScreen)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toScreen);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>All graphics under a screen point that can be hit, nearest first. Only canvases with an enabled <see cref="GraphicRaycaster"/> answer.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results, Canvas? onlyCanvas = null)
    {
        UpdateLayoutIfChanged();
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
            var localToScreen = itemToScreen[i];
            if (!MayHit(i, g, localToScreen, screenPoint) || !g.RectTransform.Rect.Contains(LocalPoint(localToScreen, screenPoint)))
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

    /// <summary>
    /// False when the screen point lies clearly outside the screen bounds of the item's rectangle, which the exact test
    /// in local space would then miss too. Only graphics whose plane maps flat onto the screen (local depth moves no
    /// pixel) have such bounds; the others always go to the exact test.
    /// </summary>
    private bool MayHit(int item, Graphic g, in Matrix4x4 localToScreen, Vector2 screenPoint)
    {
        ref var bounds = ref CollectionsMarshal.AsSpan(itemHitBounds)[item];
        if (!bounds.Known)
        {
            bounds = HitBounds.Of(g.RectTransform.Rect, localToScreen);
        }
        return bounds.MayContain(screenPoint);
    }

    /// <summary>The screen point in a graphic's local space, on the plane of the graphic.</summary>
    private static Vector2 LocalPoint(in Matrix4x4 localToScreen, Vector2 screenPoint)
    {
        if (!Matrix4x4.Invert(localToScreen, out var inverse))
        {
            return new Vector2(float.NaN);
        }
        var depth = localToScreen.M43;
        var local = Vector3.Transform(new Vector3(screenPoint, depth), inverse);
        return new Vector2(local.X, local.Y);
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
                var components = t.GameObject.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    var c = components[i];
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

    /// <summary>
    /// Orders the sorting units and walks their trees into <see cref="items"/>, unless nothing the order depends on
    /// changed since the last walk: the scene (objects, components, their active and enabled states, transforms and
    /// rects), the settings that note a draw-order change, the screen size and, per unit, its place in the order, its
    /// map to the screen and its camera's clip.
    /// </summary>
    private void BuildDrawOrder()
    {
        units.Clear();
        unitToScreen.Clear();
        unitCameraClips.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c.IsSortingRoot && c.IsViewable)
            {
                units.Add(c);
            }
        }
        units.Sort(compareUnits);
        var screen = ScreenSize;
        for (var i = 0; i < units.Count; i++)
        {
            unitToScreen.Add(CanvasToScreenMatrix(units[i]));
            unitCameraClips.Add(CameraClip(units[i], screen));
        }
        var stamp = OwnWorld.SceneChanges.Stamp;
        if (stamp == builtStamp && drawOrderVersion == builtVersion && screen == builtScreenSize && SameUnitsAsBuilt())
        {
            return;
        }
        items.Clear();
        var depth = 0;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            var state = StateAbove(unit, i);
            Traverse(unit.Transform, state with { Canvas = unit }, true, ref depth);
        }
        itemToScreen.Clear();
        itemHitBounds.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            itemToScreen.Add(items[i].Graphic.Transform.LocalToWorldMatrix * unitToScreen[items[i].Unit]);
            itemHitBounds.Add(default);
        }
        builtStamp = stamp;
        builtVersion = drawOrderVersion;
        builtScreenSize = screen;
        builtUnits.Clear();
        builtUnits.AddRange(units);
        builtToScreen.Clear();
        builtToScreen.AddRange(unitToScreen);
        builtCameraClips.Clear();
        builtCameraClips.AddRange(unitCameraClips);
    }

    private bool SameUnitsAsBuilt()
    {
        if (units.Count != builtUnits.Count)
        {
            return false;
        }
        for (var i = 0; i < units.Count; i++)
        {
            if (!ReferenceEquals(units[i], builtUnits[i]) || unitToScreen[i] != builtToScreen[i] || unitCameraClips[i] != builtCameraClips[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The pixel rect of the unit's camera when that does not cover the whole screen: the first clip of the unit.</summary>
    private static RectF? CameraClip(Canvas unit, Vector2 screen)
    {
        if (unit.ViewCamera is not { } camera)
        {
            return null;
        }
        var rect = camera.PixelRect;
        return rect.X > 0f || rect.Y > 0f || rect.XMax < screen.X || rect.YMax < screen.Y ? rect : null;
    }

    private static int CompareUnits(Canvas a, Canvas b)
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

    /// <summary>
    /// Where a sorting unit starts: its canvas-to-screen map, its camera's pixel rect as the first clip when that is not
    /// the whole screen, and the masks and canvas groups of the ancestors of a nested sorting canvas.
    /// </summary>
    private TraverseState StateAbove(Canvas unit, int index)
    {
        var cameraClip = unitCameraClips[index];
        var state = new TraverseState(unit, index, cameraClip, cameraClip, null, 1f, true);
        chain.Clear();
        for (var t = unit.Transform.Parent; t is not null; t = t.Parent)
        {
            chain.Add(t);
        }
        var root = unit.RootCanvas;
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            state = ApplyGroupsAndMask(chain[i].GameObject, state, root);
        }
        chain.Clear();
        return state;
    }

    private void Traverse(Transform t, TraverseState state, bool isUnitRoot, ref int depth)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        Canvas? canvas = null;
        Mask? mask = null;
        var hasGroup = false;
        var hasGraphic = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    break;
                case Graphic:
                    hasGraphic = true;
                    break;
                case CanvasGroup:
                    hasGroup = true;
                    break;
                case Canvas c:
                    canvas ??= c;
                    break;
                case Mask m:
                    mask ??= m;
                    break;
            }
        }
        if (!isUnitRoot && canvas is not null && canvas.Enabled)
        {
            if (canvas.OverrideSorting)
            {
                return;
            }
            state = state with { Canvas = canvas };
        }
        if (hasGroup)
        {
            state = ApplyGroups(go, state);
        }
        var maskActive = mask is not null && mask.IsActiveAndEnabled;
        if (hasGraphic)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic g && g.IsActiveAndEnabled)
                {
                    var clip = g.Maskable ? state.Clip : null;
                    var invert = g.InvertMask && g.Maskable && state.MaskRect is not null ? state.MaskRect : null;
                    if (invert is not null)
                    {
                        clip = state.OuterClip;
                    }
                    items.Add(new DrawItem(g, state.Canvas, state.Unit, clip, invert, state.Alpha, state.BlocksRaycasts, maskActive && !mask!.ShowMaskGraphic, depth++));
                }
            }
        }
        if (maskActive)
        {
            state = WithMask(go, state);
        }
        for (var c = 0; c < t.ChildCount; c++)
        {
            Traverse(t.GetChild(c), state, false, ref depth);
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
        var screenRect = ScreenRectOf(rect, unitToScreen[state.Unit]);
        var clip = state.Clip is { } c ? c.Intersect(screenRect) : screenRect;
        return state with { OuterClip = state.Clip, Clip = clip, MaskRect = screenRect };
    }

    private static TraverseState ApplyGroups(GameObject go, TraverseState state)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
            {
                state = group.IgnoreParentGroups
                    ? state with { Alpha = group.Alpha, BlocksRaycasts = group.BlocksRaycasts }
                    : state with { Alpha = state.Alpha * group.Alpha, BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts };
            }
        }
        return state;
    }

    /// <summary>The screen bounds of a graphic's rectangle, widened a little for rounding; unknown until the first hit test asks.</summary>
    private readonly record struct HitBounds(bool Known, bool Flat, Vector2 Min, Vector2 Max)
    {
        public static HitBounds Of(RectF rect, in Matrix4x4 localToScreen)
        {
            if (localToScreen.M31 != 0f || localToScreen.M32 != 0f)
            {
                return new HitBounds(true, false, default, default);
            }
            Span<Vector2> corners = [rect.Min, new Vector2(rect.XMax, rect.Y), rect.Max, new Vector2(rect.X, rect.YMax)];
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in corners)
            {
                var p = Vector3.Transform(new Vector3(corner, 0f), localToScreen);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            var slack = 1e-2f + 1e-4f * MathF.Max(Vector2.Abs(min).Length(), Vector2.Abs(max).Length());
            return new HitBounds(true, true, min - new Vector2(slack), max + new Vector2(slack));
        }

        public bool MayContain(Vector2 point) =>
            !Flat || (point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y);
    }

    /// <summary>What the ancestors of an object impose on it; <paramref name="Unit"/> indexes the sorting unit's canvas-to-screen map.</summary>
    private readonly record struct TraverseState(Canvas Canvas, int Unit, RectF? Clip, RectF? OuterClip, RectF? MaskRect, float Alpha, bool BlocksRaycasts);
}
