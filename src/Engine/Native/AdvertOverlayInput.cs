using Engine.Input;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Native;

/// <summary>
/// Gives the advert overlay the input that is its own, before any other input system sees it. While a full-screen
/// advert shows, the keys and every gesture that begins are the advert's, and a gesture begun on it stays its own to
/// the release even when the advert closes in the middle; a press on the banner is the banner's. A gesture that began
/// on the game before an advert opened stays the game's. The close box answers a click that was pressed and released
/// on it, Escape closes the advert as well.
/// </summary>
public sealed class AdvertOverlayInput : IInputSystem
{
    private bool pressedOnCloseBox;

    public int Order => -200;

    public void ProcessInput(PlatformEvents events)
    {
        var overlay = World.Current.GetOrAddSystem<AdvertOverlay>();
        var input = World.Current.Input;
        if (input.PointerGestureBegan && (overlay.IsModal || (overlay.BannerShown && overlay.BannerArea().Contains(input.MousePosition))))
        {
            input.ClaimPointer(overlay);
            pressedOnCloseBox = overlay.IsModal && overlay.CloseBox().Contains(input.MousePosition);
        }

        var closeClicked = false;
        if (ReferenceEquals(input.PointerOwner, overlay))
        {
            closeClicked = overlay.IsModal && pressedOnCloseBox && input.GetMouseButtonUp(0) && overlay.CloseBox().Contains(input.MousePosition);
            input.ConsumePointer();
        }
        else if (overlay.IsModal && !input.PointerGestureActive)
        {
            input.ConsumePointer();
        }

        if (overlay.IsModal)
        {
            closeClicked |= input.GetKeyDown(KeyCode.Escape);
            input.ConsumeKeys(events);
        }
        if (closeClicked)
        {
            overlay.Close();
        }
    }
}
