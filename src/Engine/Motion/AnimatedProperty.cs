namespace Engine.Motion;

/// <summary>What a clip curve drives: a local transform channel, or a channel of the object's colour (through <see cref="IColorTarget"/>).</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}
