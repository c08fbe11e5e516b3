using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>One kind of flow and the three tones of its water: the body, the light highlights and the deep shade.</summary>
public sealed record FlowKind(string Name, Rgba Base, Rgba Light, Rgba Deep)
{
    public static readonly FlowKind Blue = new("blue", Rgba.Hex("#34C3F2"), Rgba.Hex("#A5EBFF"), Rgba.Hex("#1B8ED0"));
    public static readonly FlowKind Red = new("red", Rgba.Hex("#FF5B4A"), Rgba.Hex("#FFAE98"), Rgba.Hex("#CF3A2E"));
    public static readonly FlowKind Green = new("green", Rgba.Hex("#5ACF4F"), Rgba.Hex("#BDF3A0"), Rgba.Hex("#2E9A36"));
    public static readonly FlowKind Mud = new("mud", Rgba.Hex("#A4724A"), Rgba.Hex("#D6AC82"), Rgba.Hex("#6E4A2D"));

    public static readonly IReadOnlyList<FlowKind> All = [Blue, Red, Green, Mud];
}
