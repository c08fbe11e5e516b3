using Engine.Rendering;

namespace Engine.UI;

/// <summary>A graphic that draws nothing and only catches the pointer over its rectangle (touch areas, blockers).</summary>
public class RaycastArea : Graphic
{
    protected override void PopulateVertices(List<Vertex> output)
    {
    }

    internal override void Draw(UIDrawContext context)
    {
    }
}
