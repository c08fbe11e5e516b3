using Engine.Platform;

namespace Engine.Rendering;

/// <summary>What a renderer needs to draw for one camera: the frozen view, the list to add to and the backend (text measuring).</summary>
internal readonly struct RenderContext
{
    public RenderContext(CameraView view, DrawList drawList, IBackend backend)
    {
        View = view;
        DrawList = drawList;
        Backend = backend;
    }

    public CameraView View { get; }

    public DrawList DrawList { get; }

    public IBackend Backend { get; }
}
