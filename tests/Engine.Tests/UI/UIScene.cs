/*
 * Builds UI objects in a TestWorld and plays mouse input into its backend. MoveTo, Down and Up
 * each change one piece of backend state and then run a frame, because input is only seen when the
 * world steps; Click and Drag chain them. The state lasts between calls, so the button stays held
 * until Up, whatever moves come in between.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with helpers to build overlay canvases and drive the mouse.</summary>
public sealed class UIScene : IDisposable
{
    public UIScene(int width = 540, int height = 960)
    {
        Test = new TestWorld(width, height);
    }

    public TestWorld Test { get; }

    /// <summary>
    /// Holds the latest drawn frame only, so step at least once before reading and copy what must
    /// outlive the next step.
    /// </summary>
    public DrawList Drawn => Test.Backend.LastDrawList!;

    public Canvas Canvas(string name, int order = 0, string layer = "Default", bool raycaster = true)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.SortingLayerName = layer;
        if (raycaster)
        {
            go.AddComponent<GraphicRaycaster>();
        }
        return canvas;
    }

    /// <summary>A child rect placed by its bottom-left corner and size, in the parent's bottom-left-origin units.</summary>
    public static RectTransform Rect(string name, Component parent, float x, float y, float w, float h)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        // With both anchors on one point SizeDelta is the size itself, and with the pivot at zero
        // too AnchoredPosition is the bottom-left corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public static Image Image(string name, Component parent, float x, float y, float w, float h, Color? color = null)
    {
        var image = Rect(name, parent, x, y, w, h).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public void Step(int frames = 1) => Test.Step(frames);

    public void MoveTo(float x, float y)
    {
        Test.Backend.MousePosition = new Vector2(x, y);
        Step();
    }

    public void Down()
    {
        Test.Backend.MouseButtons[0] = true;
        Step();
    }

    public void Up()
    {
        Test.Backend.MouseButtons[0] = false;
        Step();
    }

    public void Click(float x, float y)
    {
        MoveTo(x, y);
        Down();
        Up();
    }

    /// <summary>Presses at a point, moves by the offset in a few frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 offset, int steps = 4)
    {
        MoveTo(from.X, from.Y);
        Down();
        for (var i = 1; i <= steps; i++)
        {
            // Counted from the start point, so the last step lands on the full offset: an offset
            // of 10 in four steps gives 2.5, 5, 7.5 and 10.
            var p = from + offset * i / steps;
            MoveTo(p.X, p.Y);
        }
        Up();
    }

    public void Dispose() => Test.Dispose();
}
