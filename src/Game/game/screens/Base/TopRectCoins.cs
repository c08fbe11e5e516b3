using System.Globalization;
using Engine.Toolkit;

namespace Trellon;

/// <summary>Writes the stored coin count into a top bar's "coinCount" text, whether the package made it a text or a label.</summary>
public static class TopRectCoins
{
    /// <summary>Shows the stored coins, less those still on their way to the counter.</summary>
    public static void Show(ToolkitComponent? topRect, int inFlight = 0)
    {
        var text = Math.Max(0, (GameControl.I.propModel?.Coins ?? 0) - inFlight).ToString(CultureInfo.InvariantCulture);
        switch (topRect?.GetChild("coinCount"))
        {
            case ToolkitText label:
                label.Text = text;
                break;
            case ToolkitLabel titled:
                titled.Title = text;
                break;
        }
    }
}
