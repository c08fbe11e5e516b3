/*
 * Selects which DrawCommand fields apply and how FrameDamage bounds the command.
 */
namespace Engine.Rendering;

public enum DrawKind : byte
{
    FillRect,
    OutlineRect,
    FillCircle,
    Line,
    Texture,
    Text,
    Triangles,
    PushClip,
    PopClip,
}
