using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// The root of a piece of UI. Root canvases are drawn after the world, ordered by sorting layer, then sorting order,
/// then the order they were enabled in, whatever their render mode. A canvas under another one draws inline with
/// its parent unless it overrides sorting, in which case it is ordered like a root; either way it keeps the root's
/// render mode and camera. Objects under a canvas lay out in canvas units; an overlay canvas maps them to screen
/// pixels times <see cref="ScaleFactor"/>, a camera or world-space canvas through its camera
/// (<see cref="UISystem.CanvasToScreenMatrix"/>).
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingLayerId;
    private bool overrideSorting;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: sort on its own instead of drawing inline with the parent canvas.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set => UISystem.SetDrawOrderSetting(this, ref overrideSorting, value);
    }

    public int SortingLayerId
    {
        get => sortingLayerId;
        set => sortingLayerId = value;
    }

    public string SortingLayerName
    {
        get => SortingLayers.NameOrDefault(sortingLayerId);
        set => sortingLayerId = SortingLayers.IdOrDefault(value);
    }

    /// <summary>Canvas units to screen pixels; the canvas scaler sets it on a root canvas.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Distance in front of the camera for <see cref="CanvasRenderMode.ScreenSpaceCamera"/>, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>
    /// The camera a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> or <see cref="CanvasRenderMode.WorldSpace"/> canvas
    /// is drawn through and hit-tested with. A camera that is not active and enabled hides the canvas.
    /// </summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>
    /// The camera this canvas (or its root, for a nested canvas) is seen through: null for screen pixels (overlay, or a
    /// camera canvas without a camera). A world-space canvas without a camera of its own is seen by the main camera.
    /// </summary>
    public Camera? ViewCamera
    {
        get
        {
            var root = RootCanvas;
            var camera = root.WorldCamera is { IsDestroyed: false } c ? c : null;
            return root.RenderMode switch
            {
                CanvasRenderMode.ScreenSpaceCamera => camera,
                CanvasRenderMode.WorldSpace => camera ?? Camera.Main,
                _ => null,
            };
        }
    }

    /// <summary>False when the canvas cannot be seen: its camera is disabled, or a world-space canvas has no camera at all.</summary>
    internal bool IsViewable
    {
        get
        {
            var camera = ViewCamera;
            return camera is null ? RootCanvas.RenderMode != CanvasRenderMode.WorldSpace : camera.IsActiveAndEnabled;
        }
    }

    /// <summary>Order in which root canvases were enabled; ties of layer and order keep it.</summary>
    internal long EnableSequence { get; private set; }

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p)
            {
                c = p;
            }
            return c;
        }
    }

    /// <summary>Whether the canvas is sorted on its own (a root, or a nested canvas that overrides sorting).</summary>
    public bool IsSortingRoot => IsRootCanvas || OverrideSorting;

    internal Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>The sorting layer and order in effect: a nested canvas that does not override sorting takes its root's.</summary>
    public int EffectiveSortingOrder => IsSortingRoot ? SortingOrder : SortingRoot.SortingOrder;

    public int EffectiveSortingLayerId => IsSortingRoot ? SortingLayerId : SortingRoot.SortingLayerId;

    internal Canvas SortingRoot
    {
        get
        {
            var c = this;
            while (!c.IsSortingRoot && c.ParentCanvas is { } p)
            {
                c = p;
            }
            return c;
        }
    }

    /// <summary>Screen pixel (origin bottom-left) to canvas world space.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => UISystem.ForWorld().ScreenToCanvas(this, screen);

    /// <summary>Canvas world space to screen pixels.</summary>
    public Vector2 WorldToScreen(Vector3 world) => UISystem.ForWorld().CanvasToScreen(this, world);

    protected override void OnEnable()
    {
        if (GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>();
        }
        var system = UISystem.ForWorld();
        EnableSequence = system.NextSequence();
        system.Register(this);
    }

    protected override void OnDisable()
    {
        OwnerWorldOrNull?.GetSystem<UISystem>()?.Unregister(this);
    }
}
