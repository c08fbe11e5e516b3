using GameFrame;

namespace Fenwood;

/// <summary>Shows the first test dot once the controller's first count reaches 6.</summary>
[RedDotTrigger("Fenwood", (int)RedDotType.Text_test1)]
public sealed class RedDotTest1Trigger : RedDotTriggerBase
{
    public override bool ShowRedDot(RedDotArgsBase? args) => TesrC.I.RedDotTest1Count >= 6 || base.ShowRedDot(args);
}
