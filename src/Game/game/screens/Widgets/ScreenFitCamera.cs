using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Trellon;

/// <summary>Widens an orthographic camera on narrow screens so that at least <see cref="devWidth"/> world units stay visible across.</summary>
public sealed class ScreenFitCamera : Behaviour
{
    public float devHeight = 12.8f;
    public float devWidth = 7.2f;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera is null || Screen.Height <= 0)
        {
            Log.Warning("ScreenFitCamera on " + GameObject.Name + " found no camera or no screen; the camera is left as it is.");
            return;
        }
        var ratio = (float)Screen.Width / Screen.Height;
        if (2f * camera.OrthographicSize * ratio < devWidth)
        {
            camera.OrthographicSize = devWidth / (2f * ratio);
        }
    }
}
