using System.Numerics;
using Engine.Core;
using Engine.Runtime;

namespace Engine.Bench.FrameLoop;

/// <summary>A behaviour with the usual per-frame work: read the clock and move its transform.</summary>
public sealed class Spinner : Behaviour
{
    protected override void Update()
    {
        var t = Transform;
        t.LocalPosition += new Vector3(Time.DeltaTime, 0f, 0f);
    }
}
