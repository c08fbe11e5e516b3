using Engine.Core;
using Engine.Physics;
using GameFrame;

namespace Fenwood;

/// <summary>A press on its collider resets the first test count; <see cref="ClickUI"/> resets the second and re-checks its views.</summary>
public sealed class RedDotTest : Behaviour, IColliderPointerHandler
{
    public RedDotItem? mydoItem;

    public void OnMouseDown()
    {
        TesrC.I.RedDotTest1Count = 0;
        mydoItem?.CheckRedDot();
    }

    public void ClickUI()
    {
        TesrC.I.RedDotTest2Count = 0;
        GameFrameEntry.GetModule<RedDotModule>().NotifyAll((int)RedDotType.Text_test2, null);
    }
}
