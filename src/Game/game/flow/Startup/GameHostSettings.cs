using Engine.Runtime;

namespace Trellon;

/// <summary>What the engine is told about the game: its name, its portrait canvas, its sorting layers and the assembly of its components.</summary>
public static class GameHostSettings
{
    public const string ProductName = "Trellon";

    public static readonly HostSettings Value = new()
    {
        ProductName = ProductName,
        CanvasWidth = 540,
        CanvasHeight = 960,
        SortingLayers = ["Default", "UIWindow", "Top"],
        ComponentAssemblies = ["Game"],
    };
}
