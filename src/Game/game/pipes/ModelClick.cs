using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.UI;

namespace Trellon;

/// <summary>Raises its event list when the player presses on the object's collider, unless the press lies over the UI.</summary>
public class ModelClick : Behaviour, IColliderPointerHandler
{
    [NotCloned]
    public UIEvent clickEvent = new();

    public bool needCheck = true;

    public virtual bool NeedCheck() => needCheck;

    public virtual void MouseDown()
    {
        if (NeedCheck() && Input.IsPointerOverUi())
        {
            return;
        }
        clickEvent.Invoke();
    }

    void IColliderPointerHandler.OnMouseDown() => MouseDown();
}
