/*
 * Holds the shared colours as constants read by the drawing classes, parsed from hex text once
 * when the type is first used. A changed value alters the pixels of the pictures that use it, so
 * the next run rewrites those files. Water is separate: FlowKind carries its own tones, and
 * editing Blue or Green here leaves the flows as they are.
 */
using ArtGen.Raster;

namespace ArtGen.Art;

/// <summary>The few colours every picture is painted with: pastel grounds, dark slate shapes, bright accents.</summary>
public static class Palette
{
    public static readonly Rgba Sky = Rgba.Hex("#CFEAF8");
    public static readonly Rgba Peach = Rgba.Hex("#FFE6D5");
    public static readonly Rgba Mint = Rgba.Hex("#DDF3EA");
    public static readonly Rgba MintDeep = Rgba.Hex("#C4E8DA");
    public static readonly Rgba Cream = Rgba.Hex("#FFF8EE");
    public static readonly Rgba Cloud = Rgba.Hex("#F4F7FB");
    public static readonly Rgba White = Rgba.Hex("#FFFFFF");

    /// <summary>
    /// Layered by the drawing code: InkDark for edges and undersides, Ink for the body, InkLight
    /// and InkShine for highlights on top.
    /// </summary>
    public static readonly Rgba Ink = Rgba.Hex("#34415E");
    public static readonly Rgba InkDark = Rgba.Hex("#262F47");
    public static readonly Rgba InkLight = Rgba.Hex("#4B5A7D");
    public static readonly Rgba InkShine = Rgba.Hex("#6F7FA3");
    public static readonly Rgba Steel = Rgba.Hex("#C9D3E6");
    public static readonly Rgba SteelDark = Rgba.Hex("#9AA8C2");
    public static readonly Rgba Grey = Rgba.Hex("#C3C9D4");
    public static readonly Rgba GreyDark = Rgba.Hex("#99A1B0");

    /// <summary>
    /// A Dark partner shades its base colour, as CoralDark does on the lower half of the pin's
    /// ring.
    /// </summary>
    public static readonly Rgba Coral = Rgba.Hex("#FF6F61");
    public static readonly Rgba CoralDark = Rgba.Hex("#D9504A");
    public static readonly Rgba Gold = Rgba.Hex("#FFC53D");
    public static readonly Rgba GoldDark = Rgba.Hex("#E39A17");
    public static readonly Rgba GoldLight = Rgba.Hex("#FFE08A");
    public static readonly Rgba Green = Rgba.Hex("#3CC68F");
    public static readonly Rgba GreenDark = Rgba.Hex("#26A070");
    public static readonly Rgba Orange = Rgba.Hex("#FF9F43");
    public static readonly Rgba OrangeDark = Rgba.Hex("#DD7A22");
    public static readonly Rgba Blue = Rgba.Hex("#4AA3F5");
    public static readonly Rgba BlueDark = Rgba.Hex("#2F7FCC");
    public static readonly Rgba Violet = Rgba.Hex("#8C7BEA");
    public static readonly Rgba VioletDark = Rgba.Hex("#6C5BCB");
    /// <summary>
    /// Stroked over one another from wide to narrow: HoseDark, Hose, HoseLight.
    /// </summary>
    public static readonly Rgba Hose = Rgba.Hex("#2F6272");
    public static readonly Rgba HoseDark = Rgba.Hex("#224A57");
    public static readonly Rgba HoseLight = Rgba.Hex("#41808F");

    public static readonly Rgba Body = Rgba.Hex("#FF93A6");
    public static readonly Rgba BodyDark = Rgba.Hex("#EE7089");
    public static readonly Rgba BodyLight = Rgba.Hex("#FFC4CF");

    /// <summary>The soft shadow under raised shapes.</summary>
    public static readonly Rgba Shadow = Rgba.Hex("#1B2238").WithAlpha(0.22);
}
