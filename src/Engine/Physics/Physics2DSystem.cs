using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Physics;

/// <summary>
/// The trigger world of the flat XY plane. On each fixed step it finds the colliders that touch (broad phase:
/// <see cref="SpatialHash"/>), keeps the pairs allowed by <see cref="LayerMatrix"/> in which one side is a trigger,
/// and reports exits, then enters and stays, ordered by the pair's instance ids. It answers ray casts and
/// overlap queries, and turns the primary pointer button into press and release callbacks on colliders.
/// Colliders join it when they are enabled.
/// </summary>
public sealed partial class Physics2DSystem : IFixedStepSystem, IInputSystem
{
    private readonly List<Collider2D> colliders = new();
    private readonly List<(int A, int B)> candidates = new();
    private readonly QueryGrid grid = new();
    private readonly ContactSet contacts = new();
    private Collider2D? pressed;
    private World? world;

    /// <summary>Which layers may touch; content loads it from its text form.</summary>
    public LayerCollisionMatrix LayerMatrix { get; } = new();

    /// <summary>The world's gravity in units per second squared. The trigger world has no bodies that fall, so it moves nothing itself; code that simulates motion reads it.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Speed below which a moving body counts as at rest; a setting of the world kept for code that simulates motion.</summary>
    public float SleepThreshold { get; set; } = 0.005f;

    /// <summary>Side of a broad-phase grid cell in world units; about the size of a typical collider works best.</summary>
    public float CellSize { get; set; } = 2f;

    public IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>Number of trigger contacts after the last step.</summary>
    public int ContactCount => contacts.Count;

    public void FixedStep(float fixedDeltaTime) => UpdateContacts();

    void IWorldSystem.AddedTo(World addedTo) => world = addedTo;

    /// <summary>Reads the primary button from the world's input (the mouse, or an injected touch 0).</summary>
    public void ProcessInput(PlatformEvents events)
    {
        var input = World.Current.Input;
        if (input.GetMouseButtonDown(0))
        {
            pressed = Pick(input.MousePosition);
            if (pressed is not null)
            {
                SendPointer(pressed, h => h.OnMouseDown());
            }
        }
        else if (input.GetMouseButtonUp(0) && pressed is not null)
        {
            var releasedOn = pressed;
            pressed = null;
            SendPointer(releasedOn, h => h.OnMouseUp());
            if (EngineObject.IsAlive(releasedOn) && ReferenceEquals(Pick(input.MousePosition), releasedOn))
            {
                SendPointer(releasedOn, h => h.OnMouseUpAsButton());
            }
        }
    }

    /// <summary>Finds this step's contacts and delivers the callbacks.</summary>
    public void UpdateContacts()
    {
        grid.Build(colliders, GridCellSize, SceneStamp);
        grid.FindPairs(candidates);
        var shapes = grid.Shapes;
        contacts.BeginStep();
        foreach (var (ia, ib) in candidates)
        {
            var a = colliders[ia];
            var b = colliders[ib];
            if (CanTouch(a, b) && ShapeTests.Overlap(shapes[ia], shapes[ib]))
            {
                contacts.AddCurrent(a, b);
            }
        }
        contacts.Deliver(this);
    }

    internal void Register(Collider2D collider)
    {
        if (collider.SystemIndex >= 0)
        {
            return;
        }
        collider.SystemIndex = colliders.Count;
        collider.RegisteredIn = this;
        colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        var index = collider.SystemIndex;
        if (index < 0 || index >= colliders.Count || !ReferenceEquals(colliders[index], collider))
        {
            return;
        }
        var last = colliders.Count - 1;
        colliders[index] = colliders[last];
        colliders[index].SystemIndex = index;
        colliders.RemoveAt(last);
        collider.SystemIndex = -1;
        collider.RegisteredIn = null;
        grid.ListChanged();
        if (ReferenceEquals(pressed, collider))
        {
            pressed = null;
        }
    }

    /// <summary>The own world's count of scene changes (transforms moved, among others).</summary>
    private int SceneStamp => (world ?? World.Current).SceneChanges.Stamp;

    /// <summary>A registered collider's shape setting changed through a setter.</summary>
    internal void ShapeSettingsChanged() => grid.SettingsChanged();

    internal static bool IsRegistered(Collider2D collider) => collider.SystemIndex >= 0;

    private bool CanTouch(Collider2D a, Collider2D b) =>
        (a.IsTrigger || b.IsTrigger) &&
        !ReferenceEquals(a.GameObject, b.GameObject) &&
        LayerMatrix.Collides(a.GameObject.Layer, b.GameObject.Layer);

    private Collider2D? Pick(Vector2 screenPoint)
    {
        var cameras = World.Current.GetSystem<WorldRenderSystem>()?.Cameras;
        if (cameras is null)
        {
            return null;
        }
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (camera.ManualRender || !camera.ContainsScreenPoint(screenPoint))
            {
                continue;
            }
            var ray = camera.ScreenPointToRay(screenPoint);
            var hit = GetRayIntersection(ray, camera.FarClipPlane - camera.NearClipPlane, camera.CullingMask);
            if (hit)
            {
                return hit.Collider;
            }
        }
        return null;
    }

    private static void SendPointer(Collider2D collider, Action<IColliderPointerHandler> call)
    {
        var components = collider.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IColliderPointerHandler handler && components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                try
                {
                    call(handler);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"{behaviour.GetType().Name} on '{behaviour.Name}' (pointer callback)");
                }
            }
        }
    }
}
