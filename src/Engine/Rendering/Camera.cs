using System.Numerics;
using Engine.Core;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// Looks at the flat world along its local +z and draws what its culling mask lets through into its part of the
/// screen: the normalized <see cref="ViewportRect"/>, or <see cref="TargetRect"/> in screen pixels when one is set
/// (world objects shown inside a UI area). Cameras draw in ascending <see cref="Depth"/>. A camera with
/// <see cref="ManualRender"/> is skipped by the world pass and drawn by whoever calls <see cref="Render"/> (the UI,
/// at its own place in the draw order).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float? aspectOverride;

    [NotCloned]
    internal long RegistrationSequence;

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending depth; the one with the highest depth is drawn last and picked first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit n set: objects on layer n are drawn (and picked by the pointer).</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Part of the screen the camera draws into, in 0-1 of the screen (origin bottom-left).</summary>
    public RectF ViewportRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>When set, the screen rectangle in pixels the camera draws into instead of its viewport rect.</summary>
    public RectF? TargetRect { get; set; }

    /// <summary>When true the world pass leaves this camera out; call <see cref="Render"/> to draw it.</summary>
    public bool ManualRender { get; set; }

    /// <summary>Width over height of the view: the pixel rect's ratio unless set.</summary>
    public float Aspect
    {
        get
        {
            if (aspectOverride is { } a)
            {
                return a;
            }
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Camera '{Name}' needs a positive aspect, not {value}.");
            }
            aspectOverride = value;
        }
    }

    /// <summary>The screen rectangle in pixels the camera draws into.</summary>
    public RectF PixelRect
    {
        get
        {
            if (TargetRect is { } target)
            {
                return target;
            }
            var backend = OwnerWorld.Backend;
            var w = backend.ScreenWidth;
            var h = backend.ScreenHeight;
            var v = ViewportRect;
            return new RectF(v.X * w, v.Y * h, v.Width * w, v.Height * h);
        }
    }

    /// <summary>The enabled camera tagged "MainCamera" that was enabled first, or null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var system = World.Current.GetSystem<WorldRenderSystem>();
            if (system is null)
            {
                return null;
            }
            foreach (var camera in system.Cameras)
            {
                if (camera.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    /// <summary>Every enabled camera, in ascending depth (then in the order they were enabled).</summary>
    public static IReadOnlyList<Camera> AllCameras =>
        World.Current.GetSystem<WorldRenderSystem>()?.Cameras ?? (IReadOnlyList<Camera>)Array.Empty<Camera>();

    public void ResetAspect() => aspectOverride = null;

    /// <summary>Screen pixels of a world point; z is its depth in front of the camera in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => CaptureView().WorldToScreen(worldPoint);

    /// <summary>The world point under the screen pixel (x, y) at a depth of z world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => CaptureView().ScreenToWorld(screenPoint);

    /// <summary>The ray from the camera's near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => CaptureView().ScreenPointToRay(screenPoint);

    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>Whether a screen pixel lies inside the camera's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => PixelRect.Contains(screenPoint);

    /// <summary>Draws what this camera sees into <paramref name="drawList"/> now (for cameras with <see cref="ManualRender"/>).</summary>
    public void Render(DrawList drawList) => OwnerWorld.GetOrAddSystem<WorldRenderSystem>().RenderCamera(this, drawList);

    internal CameraView CaptureView()
    {
        var t = Transform;
        return new CameraView(t.Position, t.Rotation, Orthographic, OrthographicSize, FieldOfView, Aspect, PixelRect, NearClipPlane, FarClipPlane);
    }

    protected override void OnEnable() => OwnerWorld.GetOrAddSystem<WorldRenderSystem>().AddCamera(this);

    protected override void OnDisable() => OwnerWorld.GetSystem<WorldRenderSystem>()?.RemoveCamera(this);
}
