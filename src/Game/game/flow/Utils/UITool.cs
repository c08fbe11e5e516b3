using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Toolkit;
using Engine.UI;
using GameFrame;

namespace Trellon;

/// <summary>Screen helpers of the game: the play-time notice, the main camera's fit to the screen and too-wide UI nodes.</summary>
public static class UITool
{
    public const float DesignAspect = 0.5625f;
    public const float DesignOrthographicSize = 11f;

    private static State S => Session.Current.Get<State>();

    /// <summary>The scene object "UICanvas", when the scene has one.</summary>
    public static GameObject? UICanvas
    {
        get
        {
            return FindSceneObjects().UICanvas;
        }
    }

    /// <summary>The child "UICamera" of "UICanvas", when present.</summary>
    public static GameObject? UICamera
    {
        get
        {
            return FindSceneObjects().UICamera;
        }
    }

    /// <summary>Whether the toolkit's stage exists and draws.</summary>
    public static bool IsStageCameraActive => Engine.Runtime.World.HasCurrent && Stage.Instance.Canvas.IsActiveAndEnabled;

    /// <summary>Shows the play-time notice with two empty texts, or closes it; nothing without a notice in the scene.</summary>
    public static void ShowAntiAddiction(bool flag)
    {
        var antiAddiction = FindSceneObjects().AntiAddiction;
        if (!EngineObject.IsAlive(antiAddiction))
        {
            return;
        }
        if (flag)
        {
            antiAddiction!.ShowAntiAddiction(string.Empty, string.Empty);
        }
        else
        {
            antiAddiction!.CloseAntiAddiction();
        }
    }

    /// <summary>
    /// Fits the main camera to the screen: 11 world units of half height on a 9:16 screen, more on a narrower one.
    /// A screen with no area (a minimised window) leaves the camera as it is.
    /// </summary>
    public static void AddaptRect()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }
        if (Screen.Width <= 0 || Screen.Height <= 0)
        {
            CLog.Warning("The screen is " + Screen.Width + "x" + Screen.Height + ", so the camera keeps its size; it is fitted again on the next level.");
            return;
        }
        var ratio = (float)Screen.Width / Screen.Height;
        CLog.Log("w_Hper " + ratio + " 1080 / 1920 " + DesignAspect);
        camera.OrthographicSize = DesignAspect / ratio * DesignOrthographicSize;
    }

    /// <summary>Shrinks a retained-UI node wider than the screen to the screen's share of the canvas's reference width.</summary>
    public static void UINodeWidthAdapt(GameObject node)
    {
        var rect = node.GetComponent<RectTransform>();
        if (rect is null || rect.Rect.Width <= Screen.Width)
        {
            return;
        }
        var scale = 1f;
        var scaler = UICanvas?.GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.ReferenceResolution.X > Screen.Width)
        {
            scale = Screen.Width / scaler.ReferenceResolution.X;
        }
        node.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
    }

    public static void ChangeToRetainedUI()
    {
    }

    public static void ChangeToToolkitUI()
    {
    }

    public static void ShowRetainedPanelInToolkitCamera(GameObject panel)
    {
    }

    private static State FindSceneObjects()
    {
        var state = S;
        if (state.IsFound)
        {
            return state;
        }
        state.IsFound = true;
        var root = GameObject.Find("AntiAddictionRoot");
        state.AntiAddiction = root?.Transform.Find("AntiAddiction")?.GameObject.GetComponent<AntiAddiction>();
        state.UICanvas = GameObject.Find("UICanvas");
        state.UICamera = state.UICanvas?.Transform.Find("UICamera")?.GameObject;
        return state;
    }

    /// <summary>The scene objects of one run, looked up once.</summary>
    private sealed class State
    {
        public bool IsFound;
        public AntiAddiction? AntiAddiction;
        public GameObject? UICanvas;
        public GameObject? UICamera;
    }
}
