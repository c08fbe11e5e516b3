using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using GameFrame;

namespace Trellon.DevTools;

/// <summary>
/// The UI canvas of the game's first scene, built by hand: the canvas tagged "GFUICanvas" seen through its child
/// "UICamera". Headless and window runs of single screens use it instead of loading the first scene, whose main
/// component would boot the whole game.
/// </summary>
public static class UICanvasStage
{
    public static GameObject Build()
    {
        var canvasObject = new GameObject(UIModule.CanvasTag) { Tag = UIModule.CanvasTag, Layer = 5 };
        var rect = canvasObject.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var cameraObject = new GameObject(UIModule.CameraName) { Layer = 5 };
        cameraObject.Transform.SetParent(canvasObject.Transform, worldPositionStays: false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 4.8f;
        camera.Depth = 10f;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 32;
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 100f;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(540f, 960f);
        scaler.MatchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        return canvasObject;
    }
}
