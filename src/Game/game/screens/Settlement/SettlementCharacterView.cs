using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Trellon.FUI.Settlement;

/// <summary>
/// Shows the level character that was moved under a screen node. The toolkit's stage is a screen-space canvas, which
/// draws no world renderers, so a camera of its own looks at the node's rectangle (world space of the stage is screen
/// pixels) and a camera image fills the node, drawing that view at the node's place in the screen's order. The
/// characters stand on a holder scaled from world units to stage units: their clips key their own scale, which would
/// undo a scale set on the characters themselves.
/// </summary>
public sealed class SettlementCharacterView : Behaviour
{
    public const string ViewName = "CharacterView";
    public const string HolderName = "CharacterHolder";

    /// <summary>Stage units per world unit of the level art: the character is shown at its drawn size.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>How much larger than drawn the characters may stand when the node has room: the card is their stage.</summary>
    public const float MaxGrowth = 1.6f;

    private RectTransform? node;
    private Camera? viewCamera;
    private Transform? holder;

    public Camera? ViewCamera => viewCamera;

    /// <summary>The parent of the shown characters, at the node's origin, one world unit of the art to <see cref="PixelsPerUnit"/> stage units.</summary>
    public Transform? Holder => holder;

    /// <summary>Puts the camera image inside the node (drawn behind nothing of it) and a camera that follows the node.</summary>
    public static SettlementCharacterView Attach(Transform nodeTransform)
    {
        var existing = nodeTransform.Find(ViewName)?.GameObject.GetComponent<SettlementCharacterView>();
        if (existing is not null)
        {
            return existing;
        }
        var rect = RectTransform.Create(ViewName, nodeTransform);
        rect.Stretch();
        rect.GameObject.Layer = nodeTransform.GameObject.Layer;
        var image = rect.GameObject.AddComponent<CameraImage>();
        var cameraObject = new GameObject("CharacterViewCamera");
        cameraObject.Transform.SetParent(rect.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 1 << Consts.LAYER_FGUI;
        image.Camera = camera;
        var holderObject = new GameObject(HolderName);
        holderObject.Layer = Consts.LAYER_FGUI;
        holderObject.Transform.SetParent(nodeTransform, false);
        var view = rect.GameObject.AddComponent<SettlementCharacterView>();
        view.node = nodeTransform.GameObject.GetComponent<RectTransform>();
        view.viewCamera = camera;
        view.holder = holderObject.Transform;
        view.Follow();
        return view;
    }

    /// <summary>Shows the character's own layers too (its parts may sit on other layers than its root).</summary>
    public void Include(GameObject character)
    {
        if (viewCamera is null)
        {
            return;
        }
        foreach (var t in character.GetComponentsInChildren<Transform>(true))
        {
            viewCamera.CullingMask |= 1 << t.GameObject.Layer;
        }
        viewCamera.CullingMask &= ~(1 << Engine.Toolkit.Stage.ToolkitLayer);
    }

    /// <summary>
    /// Stands the characters that were placed under the node on the holder (their places in node units kept, their own
    /// scale left to their clips), then moves and scales the holder so that their drawn bounds stand centred in the node
    /// with their lowest point <paramref name="feetAboveBottom"/> units above the node's bottom, scaled as a group to
    /// fill the node (up to <see cref="MaxGrowth"/>) and shrunk when they would reach past the node's top: the art's parts sit at offsets from its root, so the root's place alone can
    /// leave the drawing outside the node, where the view does not show it.
    /// </summary>
    public void Show(IReadOnlyList<GameObject> characters, float feetAboveBottom)
    {
        if (node is null || holder is null)
        {
            return;
        }
        holder.LocalPosition = Vector3.Zero;
        holder.LocalScale = Vector3.One * PixelsPerUnit;
        foreach (var character in characters)
        {
            var placed = character.Transform.LocalPosition;
            character.Transform.SetParent(holder, false);
            character.Transform.LocalPosition = placed / PixelsPerUnit;
            Include(character);
        }
        if (Union(characters) is not { } drawn)
        {
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        var room = new Vector2(MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[1].Y - corners[0].Y) - feetAboveBottom);
        var fit = MathF.Min(MaxGrowth, MathF.Min(room.X / MathF.Max(drawn.Size.X, 1f), room.Y / MathF.Max(drawn.Size.Y, 1f)));
        holder.LocalScale *= fit;
        if (Union(characters) is not { } shrunk)
        {
            return;
        }
        var bottom = MathF.Min(corners[0].Y, corners[2].Y);
        var target = new Vector3((corners[0].X + corners[2].X) / 2f, bottom + feetAboveBottom, 0f);
        var anchor = new Vector3(shrunk.Center.X, shrunk.Min.Y, 0f);
        holder.Position += target - anchor;
    }

    private static Bounds? Union(IReadOnlyList<GameObject> characters)
    {
        Bounds? union = null;
        foreach (var character in characters)
        {
            if (DrawnBounds.Of(character) is { } b)
            {
                union = union is { } u ? u.Encapsulate(b) : b;
            }
        }
        return union;
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (node is null || viewCamera is null || viewCamera.IsDestroyed)
        {
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        viewCamera.Transform.Position = new Vector3(centre.X, centre.Y, centre.Z - 10f);
        viewCamera.OrthographicSize = MathF.Max(1f, MathF.Abs(corners[1].Y - corners[0].Y) / 2f);
    }
}
