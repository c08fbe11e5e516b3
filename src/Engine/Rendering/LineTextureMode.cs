namespace Engine.Rendering;

/// <summary>How a line renderer lays its texture along the line.</summary>
public enum LineTextureMode
{
    /// <summary>The texture runs once from the first point to the last.</summary>
    Stretch,

    /// <summary>The texture repeats once per world unit of line length.</summary>
    Tile,
}
