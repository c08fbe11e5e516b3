using System.Numerics;
using Engine.Runtime;
using Engine.UI;

namespace GameFrame;

/// <summary>Whether a screen position lies over a UI element that catches the pointer.</summary>
public sealed class ClickIsOverUI
{
    public static ClickIsOverUI Instance => Session.Current.GetOrAdd(static () => new ClickIsOverUI());

    private readonly List<RaycastResult> hits = new();

    /// <summary>Over an element of that canvas, as its graphic ray caster sees it; false for a canvas without one.</summary>
    public bool IsPointerOverUIObject(Canvas canvas, Vector2 screenPosition)
    {
        var raycaster = canvas.GetComponent<GraphicRaycaster>();
        if (raycaster is null)
        {
            return false;
        }
        hits.Clear();
        raycaster.Raycast(screenPosition, hits);
        return hits.Count > 0;
    }

    /// <summary>Over an element of any canvas with a ray caster.</summary>
    public bool IsPointerOverUIObject(Vector2 screenPosition) => EventSystem.Current.RaycastAll(screenPosition).Count > 0;
}
