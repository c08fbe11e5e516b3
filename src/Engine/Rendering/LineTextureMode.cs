namespace Engine.Rendering;

/// <summary>How a line renderer lays its texture along the line.</summary>
public enum LineTextureMode
{
    /// <summary>The texture runs once from the first point to the last.</summary>
    Stretch,

    /// <summary>The texture repeats once per unit of line length, in the units of the line's space.</summary>
    Tile,
}
