using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Lets the pointer hit the graphics of the canvas on its object (those whose nearest canvas it is). A canvas without
/// one is drawn but never hit. May be added while the game runs.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>The camera screen points are seen through: the canvas's <see cref="Canvas.ViewCamera"/>, null for an overlay canvas.</summary>
    public Camera? EventCamera => GetComponent<Canvas>()?.ViewCamera;

    /// <summary>Adds the hits of this canvas at a screen point to <paramref name="results"/>, nearest first.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !IsActiveAndEnabled)
        {
            return;
        }
        UISystem.ForWorld().Raycast(screenPoint, results, canvas);
    }
}
