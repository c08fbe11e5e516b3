using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Trellon;

/// <summary>An invisible touch area shaped by the polygon collider on its object: it draws nothing and is hit only inside the polygon.</summary>
public sealed class UIPolygonImage : Image
{
    public PolygonCollider2D? areaPolygon;

    public PolygonCollider2D? AreaPolygon => areaPolygon ??= GetComponent<PolygonCollider2D>();

    public override bool IsRaycastLocationValid(Vector2 screenPoint, Canvas canvas)
    {
        if (AreaPolygon is not { } polygon)
        {
            return false;
        }
        var local = ScreenToLocal(screenPoint, canvas);
        var world = Transform.TransformPoint(new Vector3(local, 0f));
        return polygon.OverlapPoint(new Vector2(world.X, world.Y));
    }

    protected override void PopulateVertices(List<Vertex> output) => output.Clear();
}
