using Engine.Platform;
using Engine.Runtime;

namespace Engine.Native;

/// <summary>
/// Keeps a gesture that begins on a toast's box away from the game until its release (the native layer's exit prompt
/// is such a toast). Keys stay the game's: the exit prompt asks for Escape again.
/// </summary>
public sealed class ToastOverlayInput : IInputSystem
{
    public int Order => -190;

    public void ProcessInput(PlatformEvents events)
    {
        var toast = World.Current.GetSystem<ToastOverlay>();
        if (toast is null)
        {
            return;
        }
        var input = World.Current.Input;
        if (input.PointerGestureBegan && toast.ShownBox is { } box && box.Contains(input.MousePosition))
        {
            input.ClaimPointer(toast);
        }
        if (ReferenceEquals(input.PointerOwner, toast))
        {
            input.ConsumePointer();
        }
    }
}
