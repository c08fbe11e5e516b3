using Engine.Core;
using GameFrame;

namespace Fenwood;

/// <summary>A red-dot view that shows or hides one object for the kinds in <see cref="redDots"/>.</summary>
public sealed class RedDotItem : RedDotItemBase
{
    public GameObject? redDotObj;

    public List<RedDotType> redDots = new();

    protected override void RefreshRedDot(bool active) => redDotObj?.SetActive(active);

    protected override void SaveRedDotTyoes()
    {
        if (redDots.Count > 0)
        {
            redDotTypes = redDots.Select(t => (int)t).ToArray();
        }
    }
}
