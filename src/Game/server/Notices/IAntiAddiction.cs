using Engine.Core;
using Engine.Rendering;

namespace GameFrame;

/// <summary>The scrolling play-time notice as the user services drive it.</summary>
public interface IAntiAddiction
{
    void InitAntiAddiction(Transform parent, RectF UIrect, bool isTop, float OffsetY);

    void ShowAntiAddiction(string ContentCorlor, string txtContent);

    void CloseAntiAddiction();
}
