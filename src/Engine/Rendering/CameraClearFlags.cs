namespace Engine.Rendering;

/// <summary>What a camera paints over its area before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the camera's area with its background colour.</summary>
    SolidColor,

    /// <summary>Draws over what earlier cameras left (depth only in a 3D engine; here: nothing is cleared).</summary>
    Depth,

    /// <summary>Clears nothing.</summary>
    Nothing,
}
