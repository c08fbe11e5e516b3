using System.Numerics;
using Engine.Core;
using Engine.Runtime;

namespace Trellon.Desktop.Demo;

/// <summary>Remembers where the pointer is (logical pixels, y up) while it is over the canvas.</summary>
public sealed class PointerFollower : Behaviour
{
    public Vector2 Position { get; private set; }

    public bool Visible { get; private set; }

    public bool Pressed { get; private set; }

    protected override void Update()
    {
        var events = World.Current.Events;
        Visible = events.MouseInside;
        if (Visible)
        {
            Position = events.MousePosition;
        }
        Pressed = Visible && events.MouseButtons[0];
    }
}
