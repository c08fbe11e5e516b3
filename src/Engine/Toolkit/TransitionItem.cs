using System.Numerics;
using Engine.Rendering;

namespace Engine.Toolkit;

/// <summary>
/// One step of a transition: from <see cref="Time"/> for <see cref="Duration"/> seconds, a property of the target
/// (a child by name, or the component itself) goes from <see cref="From"/> to <see cref="To"/> (one to four numbers).
/// </summary>
public sealed record TransitionItem(string Target, TransitionProperty Property, float Time, float Duration, float[] From, float[] To, Ease Ease)
{
    internal void ApplyAt(ToolkitObject target, float fraction)
    {
        var t = Duration <= 0f ? 1f : Easing.Evaluate(Ease, fraction);
        float V(int i) => From.Length > i && To.Length > i ? From[i] + (To[i] - From[i]) * t : To.Length > i ? To[i] : 0f;
        switch (Property)
        {
            case TransitionProperty.XY:
                target.Position = new Vector2(V(0), V(1));
                break;
            case TransitionProperty.Size:
                target.SetSize(V(0), V(1));
                break;
            case TransitionProperty.Scale:
                target.Scale = new Vector2(V(0), To.Length > 1 ? V(1) : V(0));
                break;
            case TransitionProperty.Rotation:
                target.Rotation = V(0);
                break;
            case TransitionProperty.Alpha:
                target.Alpha = V(0);
                break;
            case TransitionProperty.Color:
                var c = new Color(V(0), V(1), V(2), To.Length > 3 ? V(3) : 1f);
                if (target is ToolkitImage image)
                {
                    image.Color = c;
                }
                else if (target is ToolkitText text)
                {
                    text.Color = c;
                }
                else if (target is ToolkitGraph graph)
                {
                    graph.FillColor = c;
                }
                break;
            case TransitionProperty.Visible:
                target.Visible = (To.Length > 0 ? To[0] : 1f) != 0f;
                break;
        }
    }
}
