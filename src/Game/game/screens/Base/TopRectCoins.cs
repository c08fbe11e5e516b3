using System.Globalization;
using Engine.Toolkit;

namespace Trellon;

/// <summary>Writes the stored coin count into a top bar's "coinCount" text, whether the package made it a text or a label.</summary>
public static class TopRectCoins
{
    public static void Show(ToolkitComponent? topRect)
    {
        var text = (GameControl.I.propModel?.Coins ?? 0).ToString(CultureInfo.InvariantCulture);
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
