using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// Draws the world: every enabled camera not marked for manual rendering, in ascending depth, each clearing its
/// area (solid colour), clipping to it when it is not the whole screen, and drawing the renderers of its culling
/// mask that it can see in sorting order. Runs before later render systems (the UI draws after it).
/// </summary>
public sealed class WorldRenderSystem : IRenderSystem
{
    public const int RenderOrder = -100;

    private readonly List<Camera> cameras = new();

    // Rendering may enable or disable cameras (a UI camera image does), so the frame walks a copy of the list.
    private readonly List<Camera> pass = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<SortEntry> visible = new(256);
    private long nextSequence;

    public int Order => RenderOrder;

    /// <summary>Enabled cameras in ascending depth, then in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            SortCameras();
            return cameras;
        }
    }

    public IReadOnlyList<Renderer> Renderers => renderers;

    public void Render(DrawList drawList)
    {
        SortCameras();
        var first = true;
        pass.AddRange(cameras);
        foreach (var camera in pass)
        {
            if (camera.ManualRender || !camera.IsActiveAndEnabled)
            {
                continue;
            }
            if (first && camera.ClearFlags == CameraClearFlags.SolidColor && camera.TargetRect is null && camera.ViewportRect == new RectF(0f, 0f, 1f, 1f))
            {
                drawList.ClearColor = camera.BackgroundColor;
            }
            first = false;
            RenderCamera(camera, drawList);
        }
        pass.Clear();
    }

    /// <summary>Draws one camera's view into the list: clear, clip, sorted renderers.</summary>
    public void RenderCamera(Camera camera, DrawList drawList)
    {
        var view = camera.CaptureView();
        var rect = view.PixelRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        var backend = World.Current.Backend;
        var fullScreen = rect.X <= 0f && rect.Y <= 0f && rect.XMax >= backend.ScreenWidth && rect.YMax >= backend.ScreenHeight;
        if (!fullScreen)
        {
            drawList.PushClip(rect);
        }
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            drawList.FillRect(rect, camera.BackgroundColor);
        }

        visible.Clear();
        var mask = camera.CullingMask;
        foreach (var r in renderers)
        {
            if ((mask & (1 << r.GameObject.Layer)) == 0)
            {
                continue;
            }
            var bounds = r.Bounds;
            if (!view.CanSee(bounds))
            {
                continue;
            }
            var depth = view.ToCameraSpace(bounds.Center).Z;
            visible.Add(new SortEntry(r, SortingLayers.GetLayerValueFromId(r.SortingLayerId), r.SortingOrder, depth, r.RegistrationSequence));
        }
        visible.Sort(SortEntry.Compare);

        var context = new RenderContext(view, drawList, backend);
        foreach (var entry in visible)
        {
            try
            {
                entry.Renderer.Draw(context);
            }
            catch (Exception ex)
            {
                Platform.Log.Exception(ex, $"{entry.Renderer.GetType().Name} on '{entry.Renderer.Name}' while drawing");
            }
        }
        visible.Clear();
        if (!fullScreen)
        {
            drawList.PopClip();
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (cameras.Contains(camera))
        {
            return;
        }
        camera.RegistrationSequence = ++nextSequence;
        cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    internal void AddRenderer(Renderer renderer)
    {
        if (renderer.RegistrationSequence > 0 && renderers.Contains(renderer))
        {
            return;
        }
        renderer.RegistrationSequence = ++nextSequence;
        renderers.Add(renderer);
    }

    internal void RemoveRenderer(Renderer renderer)
    {
        renderers.Remove(renderer);
        renderer.RegistrationSequence = 0;
    }

    private void SortCameras()
    {
        // Depth may change at any time; with a handful of cameras an insertion sort on each use costs nothing.
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && Compare(cameras[j], c) > 0)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }

    private static int Compare(Camera a, Camera b)
    {
        var byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.RegistrationSequence.CompareTo(b.RegistrationSequence);
    }

    private readonly record struct SortEntry(Renderer Renderer, int LayerValue, int Order, float Depth, long Sequence)
    {
        public static int Compare(SortEntry a, SortEntry b)
        {
            var c = a.LayerValue.CompareTo(b.LayerValue);
            if (c != 0)
            {
                return c;
            }
            c = a.Order.CompareTo(b.Order);
            if (c != 0)
            {
                return c;
            }
            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
