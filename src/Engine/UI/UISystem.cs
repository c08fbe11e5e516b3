using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// The retained UI's part of the frame: pointer events at input time, layout after the late updates and again before
/// hit tests and drawing when anything moved since (a frame of a screen that does not change walks its tree at most
/// once, and not at all while nothing changes), and the canvases drawn after the world, overlay and camera canvases alike in the order of their sorting
/// layers and orders, which <see cref="UIDrawOrder"/> keeps between frames while nothing it reads changes. Every mapping
/// between a canvas and the screen goes through <see cref="CanvasToScreenMatrix"/>.
/// Joins the world when the first canvas is enabled.
/// </summary>
public sealed class UISystem : IInputSystem, ILateUpdateSystem, IRenderSystem
{
    /// <summary>After the world's own drawing; the immediate-mode GUI draws later still.</summary>
    public const int RenderOrder = 1000;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> layoutPass = new();
    private readonly UIDrawOrder drawOrder;
    private readonly UIDrawContext drawContext = new();
    private long sequence;
    private int laidOutAt = -1;
    private World? world;

    public UISystem()
    {
        drawOrder = new UIDrawOrder(this);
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
        owner.OwnerWorldOrNull?.GetSystem<UISystem>()?.drawOrder.NoteSettingChanged();
    }

    public void ProcessInput(PlatformEvents events) => EventSystem.Process(events);

    public void LateUpdate() => UpdateLayoutIfChanged();

    public void Render(DrawList drawList)
    {
        var items = CurrentDrawOrder();
        drawContext.Begin(drawList, (float)OwnWorld.Time.UnscaledTime);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Hidden || item.Graphic.IsDestroyed)
            {
                continue;
            }
            drawContext.LocalToScreen = drawOrder.LocalToScreen(i);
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

    internal static RectF ScreenRectOf(RectTransform rect, Matrix4x4 toScreen)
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
        var items = CurrentDrawOrder();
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
            if (!drawOrder.MayHit(i, screenPoint) || !g.RectTransform.Rect.Contains(LocalPoint(drawOrder.LocalToScreen(i), screenPoint)))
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
    internal IReadOnlyList<DrawItem> DrawOrder => CurrentDrawOrder();

    /// <summary>Lays out what changed, then brings the drawing order up to date.</summary>
    private IReadOnlyList<DrawItem> CurrentDrawOrder()
    {
        UpdateLayoutIfChanged();
        drawOrder.Update(canvases, OwnWorld.SceneChanges.Stamp);
        return drawOrder.Items;
    }
}
