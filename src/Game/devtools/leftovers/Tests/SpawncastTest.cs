using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Fenwood;

/// <summary>A 2D ray test: each frame a ray goes straight up from the object and its line renderer shows it to the hit point.</summary>
public sealed class SpawncastTest : Behaviour
{
    public LineRenderer? line;

    protected override void Start()
    {
        line ??= GetComponent<LineRenderer>();
        if (line is not null)
        {
            line.Enabled = true;
            line.UseWorldSpace = true;
            line.PositionCount = 2;
        }
    }

    protected override void Update()
    {
        var origin = Transform.Position;
        var hit = Physics2D.Raycast(new Vector2(origin.X, origin.Y), Vector2.UnitY);
        var end = hit ? new Vector3(hit.Point, origin.Z) : origin;
        line?.SetPosition(0, origin);
        line?.SetPosition(1, end);
    }
}
