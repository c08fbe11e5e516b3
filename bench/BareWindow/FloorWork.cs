namespace BareWindow;

/// <summary>Work a game's boot cannot do without, which the bare window can add to its single frame.</summary>
[Flags]
public enum FloorWork
{
    None = 0,

    /// <summary>The window asks for 4-sample anti-aliasing, as the game's quality settings do.</summary>
    AntiAliasing = 1,

    /// <summary>Every frame draws a line of text in the default font and a filled circle.</summary>
    Draw = 2,

    /// <summary>Loads the en-US culture the game runs in: formats a number and a date, compares two texts.</summary>
    Culture = 4,

    /// <summary>Writes a small document with System.Text.Json and hashes bytes with MD5, as the boot's reads and checks do.</summary>
    JsonAndMd5 = 8,
}
