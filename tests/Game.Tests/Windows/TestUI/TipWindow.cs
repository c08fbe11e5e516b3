using GameFrame;

namespace Game.Tests.Windows.TestUI;

/// <summary>A window of the layer UITip, with a small green panel.</summary>
public sealed class TipWindow : RecordingWindow
{
    public TipWindow()
    {
        UINode = EUINode.UITip;
    }
}
