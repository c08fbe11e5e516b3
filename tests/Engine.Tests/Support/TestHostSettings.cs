using Engine.Runtime;

namespace Engine.Tests.Support;

/// <summary>The host settings engine tests run with: a portrait canvas and three sorting layers, like a typical game's.</summary>
public static class TestHostSettings
{
    public const string ProductName = "EngineTests";

    public static readonly IReadOnlyList<string> SortingLayers = ["Default", "UIWindow", "Top"];

    public static HostSettings For(int width = 540, int height = 960) => new()
    {
        ProductName = ProductName,
        CanvasWidth = width,
        CanvasHeight = height,
        SortingLayers = SortingLayers,
    };
}
