using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The UI's graphics in drawing order: the sorting units (root canvases and nested canvases that sort on their own)
/// ordered by layer, order and enable order, each walked from the top down with the canvas groups, masks and
/// canvas that its ancestors impose. The order, each graphic's map to the screen and its screen bounds for hit tests
/// are kept while nothing they depend on changes, so a screen that does not change is walked once.
/// </summary>
internal sealed class UIDrawOrder
{
    private readonly UISystem system;
    private readonly List<Canvas> units = new();
    private readonly List<Transform> chain = new();
    private readonly Comparison<Canvas> compareUnits = CompareUnits;
    private readonly List<DrawItem> items = new(256);
    private readonly List<Matrix4x4> unitToScreen = new();
    private readonly List<RectF?> unitCameraClips = new();
    private readonly List<Matrix4x4> itemToScreen = new(256);
    private readonly List<HitBounds> itemHitBounds = new(256);
    private readonly List<Canvas> builtUnits = new();
    private readonly List<Matrix4x4> builtToScreen = new();
    private readonly List<RectF?> builtCameraClips = new();
    private int builtStamp = -1;
    private int builtVersion = -1;
    private Vector2 builtScreenSize;
    private int version;

    public UIDrawOrder(UISystem system)
    {
        this.system = system;
    }

    /// <summary>The graphics in drawing order as of the last <see cref="Update"/>.</summary>
    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>A graphic's local space to screen pixels.</summary>
    public Matrix4x4 LocalToScreen(int item) => itemToScreen[item];

    /// <summary>A setting the order reads changed without the world counting it as a scene change.</summary>
    public void NoteSettingChanged() => version++;

    /// <summary>
    /// Orders the sorting units and walks their trees into <see cref="items"/>, unless nothing the order depends on
    /// changed since the last walk: the scene (objects, components, their active and enabled states, transforms and
    /// rects), the settings that note a draw-order change, the screen size and, per unit, its place in the order, its
    /// map to the screen and its camera's clip.
    /// </summary>
    public void Update(IReadOnlyList<Canvas> canvases, int stamp)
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
        var screen = system.ScreenSize;
        for (var i = 0; i < units.Count; i++)
        {
            unitToScreen.Add(system.CanvasToScreenMatrix(units[i]));
            unitCameraClips.Add(CameraClip(units[i], screen));
        }
        if (stamp == builtStamp && version == builtVersion && screen == builtScreenSize && SameUnitsAsBuilt())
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
        builtVersion = version;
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
        var screenRect = UISystem.ScreenRectOf(rect, unitToScreen[state.Unit]);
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

    /// <summary>
    /// False when the screen point lies clearly outside the screen bounds of the item's rectangle, which the exact test
    /// in local space would then miss too. Only graphics whose plane maps flat onto the screen (local depth moves no
    /// pixel) have such bounds; the others always go to the exact test.
    /// </summary>
    public bool MayHit(int item, Vector2 screenPoint)
    {
        ref var bounds = ref CollectionsMarshal.AsSpan(itemHitBounds)[item];
        if (!bounds.Known)
        {
            bounds = HitBounds.Of(items[item].Graphic.RectTransform.Rect, itemToScreen[item]);
        }
        return bounds.MayContain(screenPoint);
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
