using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Clips everything under its object to its rectangle (the screen-aligned bounds of it), for drawing and for hits.
/// The graphic on the mask's own object is drawn unless <see cref="ShowMaskGraphic"/> is off; it still catches the pointer.
/// </summary>
public sealed class Mask : Behaviour
{
    private bool showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set => UISystem.SetDrawOrderSetting(this, ref showMaskGraphic, value);
    }
}
