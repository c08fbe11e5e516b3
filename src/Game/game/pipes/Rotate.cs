using System.Numerics;
using Engine.Core;
using Engine.Runtime;

namespace Trellon;

/// <summary>A decorative spinner: turns about its y axis by 100 degrees per second of game time.</summary>
public class Rotate : Behaviour
{
    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += 100f * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
