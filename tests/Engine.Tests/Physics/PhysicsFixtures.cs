/*
 * Builds game objects with one 2D collider each for the physics tests. Box, Circle and Polygon get
 * a positioned object from Place, add and shape their collider, and return that collider, through
 * which callers reach the object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

internal static class PhysicsFixtures
{
    public static BoxCollider2D Box(string name, float x, float y, float width = 1f, float height = 1f, float angle = 0f, bool trigger = true, List<string>? log = null, int layer = 0)
    {
        var go = Place(name, x, y, angle, layer, log);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = trigger;
        return box;
    }

    public static CircleCollider2D Circle(string name, float x, float y, float radius, bool trigger = true, List<string>? log = null, int layer = 0)
    {
        var go = Place(name, x, y, 0f, layer, log);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return circle;
    }

    public static PolygonCollider2D Polygon(string name, float x, float y, Vector2[] points, bool trigger = true, List<string>? log = null)
    {
        var go = Place(name, x, y, 0f, 0, log);
        var polygon = go.AddComponent<PolygonCollider2D>();
        // ToList copies the array, so a test that edits Points in place leaves a shared static
        // array as it was.
        polygon.Points = points.ToList();
        polygon.IsTrigger = trigger;
        return polygon;
    }

    /// <summary>
    /// The angle is in degrees about z. Objects given the same log list write into it together,
    /// which is how tests see the order of calls across objects.
    /// </summary>
    private static GameObject Place(string name, float x, float y, float angle, int layer, List<string>? log)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        if (log is not null)
        {
            go.AddComponent<TriggerLog>().Lines = log;
        }
        return go;
    }
}
