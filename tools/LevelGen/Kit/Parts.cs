using System.Numerics;
using System.Text.Json.Nodes;
using LevelGen.Prefab;

namespace LevelGen.Kit;

/// <summary>The small objects every piece is made of: pictures, pipe and water strips, contact pads and flow anchors.</summary>
internal sealed class Parts
{
    public const float PadSize = 0.3f;

    /// <summary>Pads named like this are plain pipe ends: a hose dropped on them springs back instead of snapping in.</summary>
    public const string PlainPad = "LinkPipe_Common";

    private readonly LevelDraft draft;

    public Parts(LevelDraft draft) => this.draft = draft;

    public Node Sprite(Node parent, string name, string picture, Vector2 position, float scale = 1f, float rotation = 0f, int order = 2, bool active = true) =>
        Sprite(parent, name, picture, position, new Vector2(scale, scale), rotation, order, active);

    public Node Sprite(Node parent, string name, string picture, Vector2 position, Vector2 scale, float rotation, int order, bool active)
    {
        var node = parent.Add(draft.NewNode(name, position, rotation, scale, active: active));
        node.Add(draft.NewComponent("Engine.Rendering.SpriteRenderer", new JsonObject { ["Sprite"] = Art.Sprite(picture), ["SortingOrder"] = order }));
        return node;
    }

    /// <summary>A rigid pipe drawn along the points (in the parent's space) with the tiled pipe body.</summary>
    public Node PipeLine(Node parent, string name, IReadOnlyList<Vector2> points) =>
        Line(parent, name, points, Art.PipeWidth, 1, "pipe");

    /// <summary>A water strip; it shows while its anchor plays and takes the water texture of the flow kind.</summary>
    public Node WaterLine(Node parent, IReadOnlyList<Vector2> points) =>
        Line(parent, "Water", points, Art.WaterWidth, 3, "water");

    private Node Line(Node parent, string name, IReadOnlyList<Vector2> points, float width, int order, string material)
    {
        var node = parent.Add(draft.NewNode(name));
        node.Add(draft.NewComponent("Engine.Rendering.LineRenderer", new JsonObject
        {
            ["UseWorldSpace"] = false,
            ["StartWidth"] = Json.Number(width),
            ["EndWidth"] = Json.Number(width),
            ["TextureMode"] = "Tile",
            ["Positions"] = Json.Points(points),
            ["SortingOrder"] = order,
            ["SharedMaterial"] = Art.Material(material),
        }));
        return node;
    }

    /// <summary>A contact pad of a pipe: a small trigger tagged LinkObj on the pipe layer with a linked pipe.</summary>
    public Node Pad(Node parent, string name, Vector2 position, bool onRotatingHead = false, float rotation = 0f, Vector2? size = null)
    {
        var node = parent.Add(draft.NewNode(name, position, rotation, tag: "LinkObj", layer: 11));
        node.Add(BoxTrigger(size ?? new Vector2(PadSize, PadSize)));
        node.Add(draft.NewComponent("Trellon.LinkPipe", onRotatingHead ? new JsonObject { ["isRotateLink"] = true } : null));
        return node;
    }

    public Component BoxTrigger(Vector2 size) =>
        draft.NewComponent("Engine.Physics.BoxCollider2D", new JsonObject { ["Size"] = Json.Vector(size.X, size.Y), ["IsTrigger"] = true });

    /// <summary>
    /// A flow-effect controller with one animated anchor per entry point. Each anchor sits where the flow comes in
    /// (the nearest one plays) and holds the water strips of the whole piece, given in the controller's space.
    /// </summary>
    public Node FlowEffects(Node parent, string name, Vector2 position, IReadOnlyList<Vector2> entries, IReadOnlyList<IReadOnlyList<Vector2>> strips)
    {
        var node = parent.Add(draft.NewNode(name, position));
        node.Add(draft.NewComponent("Trellon.PipeParticleCtrl"));
        foreach (var entry in entries)
        {
            Anchor(node, entry, strips);
        }
        return node;
    }

    /// <summary>
    /// Clip seconds of the water's fill. The flow effect plays an anchor's animator at speed 2, so the water takes
    /// half as long to run out from where it enters to the ends of its piece's strips.
    /// </summary>
    public const float FillClipSeconds = 1.4f;

    /// <summary>The anchor's one state: the anchor, and with it the water strips, grows from its entry point to full size.</summary>
    private static JsonObject FillClip()
    {
        JsonNode Curve(string property) => new JsonObject
        {
            ["Path"] = "",
            ["Property"] = property,
            ["Keys"] = new JsonArray(
                new JsonObject { ["Time"] = 0, ["Value"] = 0 },
                new JsonObject { ["Time"] = Json.Number(FillClipSeconds), ["Value"] = 1 }),
        };
        return new JsonObject
        {
            ["Clips"] = new JsonArray(new JsonObject { ["Name"] = "fill", ["Loop"] = false, ["Curves"] = new JsonArray(Curve("ScaleX"), Curve("ScaleY")) }),
            ["States"] = new JsonArray(new JsonObject { ["Name"] = "fill", ["Clip"] = "fill", ["Loop"] = false }),
            ["DefaultState"] = "fill",
        };
    }

    /// <summary>
    /// A particle stream of white foam under a flow anchor, springing up and falling back: the flow effect plays the
    /// first particle system below the anchor while the flow arrives, and stops it when it ends.
    /// </summary>
    public void Splash(Node anchor)
    {
        var node = anchor.Add(draft.NewNode("Splash"));
        node.Add(draft.NewComponent("Engine.Rendering.ParticleSystem", new JsonObject
        {
            ["PlayOnAwake"] = false,
            ["Looping"] = true,
            ["StartLifetime"] = 0.6,
            ["StartSpeed"] = 2.6,
            ["StartSize"] = 0.13,
            ["SpreadAngle"] = 80,
            ["GravityModifier"] = 0.55,
            ["EmissionRate"] = 28,
            ["MaxParticles"] = 40,
            ["StartColor"] = "#FFFFFFE6",
            ["ColorOverLifetimeStart"] = "#FFFFFFFF",
            ["ColorOverLifetimeEnd"] = "#FFFFFF00",
            ["SortingOrder"] = 6,
            ["Seed"] = 7,
        }));
    }

    public Node Anchor(Node controller, Vector2 entry, IReadOnlyList<IReadOnlyList<Vector2>> strips)
    {
        var anchor = controller.Add(draft.NewNode("enterPos", entry));
        anchor.Add(draft.NewComponent("Engine.Motion.Animator", FillClip()));
        foreach (var strip in strips)
        {
            WaterLine(anchor, strip.Select(p => p - entry).ToArray());
        }
        return anchor;
    }
}
