using GameFrame;

namespace Fenwood;

/// <summary>Shows the second test dot once the controller's second count reaches 3.</summary>
[RedDotTrigger("Fenwood", (int)RedDotType.Text_test2)]
public sealed class RedDotTest2Trigger : RedDotTriggerBase
{
    public override bool ShowRedDot(RedDotArgsBase? args) => TesrC.I.RedDotTest2Count >= 3 || base.ShowRedDot(args);
}
