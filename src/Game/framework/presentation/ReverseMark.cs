using Engine.UI;

namespace GameFrame;

/// <summary>
/// An image that draws only outside the area of the mask above it. Outside any mask, or with an active mask of
/// its own, it draws like a plain image.
/// </summary>
public sealed class ReverseMark : Image
{
    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var ownMask = GetComponent<Mask>();
        InvertMask = ownMask is null || !ownMask.IsActiveAndEnabled;
    }
}
