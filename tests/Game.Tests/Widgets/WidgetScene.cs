using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Widgets;

/// <summary>A headless world with an overlay canvas and a mouse to drive, framework state reset around it.</summary>
public sealed class WidgetScene : IDisposable
{
    public WidgetScene()
    {
        World = new TestWorld();
        Canvas = NewCanvas("Canvas");
    }

    public TestWorld World { get; }

    public Canvas Canvas { get; }

    public static Canvas NewCanvas(string name, bool raycaster = true)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        if (raycaster)
        {
            go.AddComponent<GraphicRaycaster>();
        }
        return canvas;
    }

    /// <summary>A child rect placed by its bottom-left corner and size, in screen pixels.</summary>
    public static RectTransform Rect(string name, Component parent, float x, float y, float w, float h)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public static T Graphic<T>(string name, Component parent, float x, float y, float w, float h) where T : Graphic, new() =>
        Rect(name, parent, x, y, w, h).GameObject.AddComponent<T>();

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Lets time pass in frames of 1/60 s until at least <paramref name="seconds"/> have gone.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / TestWorld.FrameSeconds) + 1);

    public void MoveTo(float x, float y)
    {
        World.Backend.MousePosition = new Vector2(x, y);
        Step();
    }

    public void Down()
    {
        World.Backend.MouseButtons[0] = true;
        Step();
    }

    public void Up()
    {
        World.Backend.MouseButtons[0] = false;
        Step();
    }

    public void Dispose()
    {
        World.Dispose();
    }
}
