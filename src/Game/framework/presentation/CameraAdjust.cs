using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace GameFrame;

/// <summary>
/// Widens the camera on its object, once at start, for a screen taller than the design size, so the design width
/// stays in view.
/// </summary>
public sealed class CameraAdjust : Behaviour
{
    public int ManualWidth = 720;
    public int ManualHeight = 1280;

    /// <summary>How much the camera's view grows on a screen of that size: 1 unless it is taller than the design.</summary>
    private float FactorFor(int screenWidth, int screenHeight)
    {
        var targetHeight = (float)screenHeight / screenWidth > (float)ManualHeight / ManualWidth
            ? MathF.Round((float)ManualWidth / screenWidth * screenHeight, MidpointRounding.ToEven)
            : ManualHeight;
        return targetHeight / ManualHeight;
    }

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            CLog.Warning("CameraAdjust on '" + GameObject.Name + "' has no camera beside it; add a camera to that object.");
            return;
        }
        var factor = FactorFor(Screen.Width, Screen.Height);
        if (camera.Orthographic)
        {
            camera.OrthographicSize *= factor;
        }
        else
        {
            camera.FieldOfView *= factor;
        }
    }
}
