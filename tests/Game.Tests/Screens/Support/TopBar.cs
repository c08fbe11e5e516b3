using Engine.Toolkit;
using GameFrame;

namespace Game.Tests.Screens.Support;

/// <summary>Reads a screen's top bar.</summary>
public static class TopBar
{
    /// <summary>The text of the coin count, whether the bar shows it as a text or a label; none without one.</summary>
    public static string? Coins(FBaseUI screen) => screen.topRect?.GetChild("coinCount") switch
    {
        ToolkitText text => text.Text,
        ToolkitLabel label => label.Title,
        _ => null,
    };
}
