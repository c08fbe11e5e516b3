using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Gui;

/// <summary>
/// Claims a pointer gesture that begins on a GUI window (as drawn last frame) and keeps it away from the UI and the
/// game until its release; the GUI still gets the gesture's buttons and wheel. Runs after the modal overlays of the
/// native layer and before the UI.
/// </summary>
internal sealed class ImmediateGuiInput(ImmediateGui gui) : IInputSystem
{
    public int Order => -150;

    public void ProcessInput(PlatformEvents events)
    {
        var input = World.Current.Input;
        if (input.PointerGestureBegan && gui.Covers(input.MousePosition))
        {
            input.ClaimPointer(gui);
        }
        if (!ReferenceEquals(input.PointerOwner, gui))
        {
            gui.ReleaseClaimedPointer();
            return;
        }
        gui.HoldClaimedPointer(input);
        input.ConsumePointer();
    }
}
