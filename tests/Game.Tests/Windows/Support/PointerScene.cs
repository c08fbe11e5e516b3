/*
 * Builds a small clickable scene and plays mouse input into it without a real window. The
 * constructor makes its world current before creating objects, then nests canvas, full-size holder
 * and element. Pointer writes the mouse state into the backend and runs one frame, while Step runs
 * frames with that state unchanged, so a button stays held until a later Pointer call releases it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Runtime;
using Engine.UI;

namespace Game.Tests.Windows.Support;

/// <summary>
/// A headless world with an overlay canvas and one element covering (100, 100)-(300, 300), optionally inside a
/// parent that handles drags; the mouse is driven frame by frame.
/// </summary>
public sealed class PointerScene : IDisposable
{
    public static readonly Vector2 Inside = new(200, 200);
    public static readonly Vector2 Outside = new(450, 700);

    private readonly HeadlessBackend backend = new(Trellon.GameHostSettings.Value);

    public PointerScene(bool dragParent = false)
    {
        World = new World(backend, Trellon.GameHostSettings.Value);
        World.MakeCurrent();
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var holder = RectTransform.Create("Holder", canvasObject.Transform);
        holder.Stretch();
        if (dragParent)
        {
            // On the holder rather than the element, so the element itself has no drag handler.
            ParentDrag = holder.GameObject.AddComponent<GameFrame.DragEventListener>();
        }
        var rect = RectTransform.Create("Element", holder.Transform);
        // With anchors and pivot at zero, the position below is the bottom-left corner: 100 + 200
        // puts the far edges at 300.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(100, 100);
        rect.SizeDelta = new Vector2(200, 200);
        rect.GameObject.AddComponent<Image>();
        Element = rect.GameObject;
        // One frame has already run when a test starts, so game time does not begin at zero.
        Step();
    }

    public World World { get; }

    public GameObject Element { get; }

    public GameFrame.DragEventListener? ParentDrag { get; }

    public void Step(int frames = 1, float seconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(seconds);
        }
    }

    /// <summary>Sets the pointer for the next frame and steps it.</summary>
    public void Pointer(Vector2 position, bool held, float seconds = 1f / 60f)
    {
        backend.MousePosition = position;
        backend.MouseButtons[0] = held;
        World.Step(seconds);
    }

    public void Dispose() => World.Dispose();
}
