using System.Numerics;
using Engine.Input;
using Engine.Platform;

namespace Engine.Gui;

/// <summary>The mouse buttons (held, pressed, released this frame) and wheel of one frame, as the GUI reads them.</summary>
internal sealed class PointerButtons
{
    public bool[] Held { get; } = new bool[PlatformEvents.MouseButtonCount];

    public bool[] Down { get; } = new bool[PlatformEvents.MouseButtonCount];

    public bool[] Up { get; } = new bool[PlatformEvents.MouseButtonCount];

    public Vector2 Scroll { get; private set; }

    /// <summary>Fills this instance with the input's buttons now and returns it.</summary>
    public PointerButtons ReadFrom(InputState input)
    {
        Read(input);
        return this;
    }

    public void Read(InputState input)
    {
        for (var b = 0; b < Held.Length; b++)
        {
            Held[b] = input.GetMouseButton(b);
            Down[b] = input.GetMouseButtonDown(b);
            Up[b] = input.GetMouseButtonUp(b);
        }
        Scroll = input.MouseScrollDelta;
    }
}
