using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Physics;

/// <summary>Shortcuts to the running world's <see cref="Physics2DSystem"/>: queries and the layer collision matrix.</summary>
public static class Physics2D
{
    public static Physics2DSystem System => World.Current.GetOrAddSystem<Physics2DSystem>();

    public static LayerCollisionMatrix LayerCollisionMatrix => System.LayerMatrix;

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => System.LayerMatrix.SetIgnore(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => System.LayerMatrix.GetIgnore(layerA, layerB);

    /// <summary>Nearest collider on the ray from a point along a direction in the plane; colliders the ray starts inside are not hit.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        System.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider on the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        System.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>Nearest collider where a world ray (for example a camera's screen-point ray) crosses the collider's plane inside its shape.</summary>
    public static RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        System.GetRayIntersection(ray, distance, layerMask);

    public static RaycastHit2D[] GetRayIntersectionAll(Ray ray, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        System.GetRayIntersectionAll(ray, distance, layerMask);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything) => System.OverlapPoint(point, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = LayerMask.Everything) => System.OverlapPointAll(point, layerMask);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.Everything) => System.OverlapCircle(center, radius, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = LayerMask.Everything) => System.OverlapCircleAll(center, radius, layerMask);
}
