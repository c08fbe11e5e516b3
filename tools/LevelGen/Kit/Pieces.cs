using System.Numerics;
using System.Text.Json.Nodes;
using LevelGen.Prefab;

namespace LevelGen.Kit;

/// <summary>
/// The pieces a level is built from, each one pipe group placed in level space (y up, the view 5.6 x 10 units
/// about the origin): tanks, rigid pipes, pin switches, rotating heads, faucets, bathtubs and hoses with their
/// sockets. Neighbouring groups join where their pads lie on the same point.
/// </summary>
internal sealed class Pieces
{
    public const float TankScale = 0.75f;
    public const float TubScale = 0.75f;
    public const float PinScale = 0.45f;

    /// <summary>How far out a pad of a rotating head lies; neighbours put their pads at <see cref="HeadReach"/>.</summary>
    public const float HeadPad = 0.45f;
    public const float HeadReach = 0.68f;

    /// <summary>Width of a hose and of the water inside it, in level units.</summary>
    public const float HoseWidth = 0.34f;
    public const float HoseWaterWidth = 0.16f;

    /// <summary>How long a hose may stretch, in level units: longer than any way across the view.</summary>
    public const float HoseReach = 20f;

    /// <summary>The tank's outlet at the bottom centre of its picture.</summary>
    public static readonly Vector2 TankOutlet = new(0f, -1.18f * TankScale);

    /// <summary>Where a pin's ring sits along its axis from the slot: the point to tap.</summary>
    public const float PinRing = 0.4f + (262f - 150f) / 100f * PinScale;

    private readonly LevelDraft draft;
    private readonly Parts parts;
    private int pins;

    public Pieces(LevelDraft draft)
    {
        this.draft = draft;
        parts = new Parts(draft);
    }

    /// <summary>A source tank whose pipe runs from its outlet through the points (level space); flow is in it from the start.</summary>
    public Vector2 Tank(Flow flow, Vector2 at, params Vector2[] run)
    {
        var group = draft.Group(flow.SourceRow, at);
        parts.Sprite(group, "ShowSprite", "tank_" + flow.Colour, Vector2.Zero, TankScale);
        var path = new List<Vector2> { TankOutlet };
        path.AddRange(run.Select(p => p - at));
        if (path.Count == 1)
        {
            path.Add(TankOutlet + new Vector2(0f, -0.25f));
        }
        parts.PipeLine(group, "OutletPipe", path);
        parts.Pad(group, Parts.PlainPad + "_Outlet", path[^1]);
        parts.FlowEffects(group, "Tank", Vector2.Zero, [Vector2.Zero], [[TankOutlet + new Vector2(0f, 0.2f), .. path]]);
        return at + path[^1];
    }

    /// <summary>A rigid pipe along the points, open at both ends.</summary>
    public void Pipe(params Vector2[] path) => Network([path], [path[0], path[^1]]);

    /// <summary>A rigid pipe whose far end is closed: flow that reaches it goes nowhere.</summary>
    public void DeadEnd(params Vector2[] path) => Network([path], [path[0]], [path[^1]]);

    /// <summary>Rigid pipes joined into one group, open at the pads and closed with caps at the given ends.</summary>
    public void Network(Vector2[][] paths, Vector2[] pads, Vector2[]? caps = null)
    {
        var group = draft.Group("401");
        for (var i = 0; i < paths.Length; i++)
        {
            parts.PipeLine(group, "Pipe" + i, paths[i]);
        }
        foreach (var end in caps ?? [])
        {
            var path = paths.First(p => p[^1] == end);
            var along = Vector2.Normalize(path[^1] - path[^2]);
            parts.Sprite(group, "Cap", "pipe_cap", end - along * 0.2f, 1f, Dir.Angle(along), 2);
        }
        for (var i = 0; i < pads.Length; i++)
        {
            parts.Pad(group, Parts.PlainPad + i, pads[i]);
        }
        parts.FlowEffects(group, "Flow", Vector2.Zero, pads, paths);
    }

    /// <summary>
    /// A pin switch on the straight pipe from a to b: its pin crosses the pipe at the middle and slides out along
    /// the given direction; until it is pulled nothing passes. Returns the point to tap (the pin's ring).
    /// </summary>
    public Vector2 Pin(Vector2 a, Vector2 b, Vector2 pullTowards)
    {
        var group = draft.Group("201");
        var middle = (a + b) / 2f;
        var angle = Dir.Angle(pullTowards);
        var pin = ++pins;
        var switchNode = group.Add(draft.NewNode("Switch"));
        switchNode.Add(draft.NewComponent("Trellon.PinPipeSwitch"));
        parts.PipeLine(switchNode, "PinPipe", [a, b]);
        parts.Sprite(switchNode, "Slot", "pin_slot", middle, 0.6f, angle, 5);
        foreach (var (name, end) in new[] { ("Water1", a), ("Water2", b) })
        {
            var contact = switchNode.Add(draft.NewNode(name, end, tag: "LinkObj", layer: 11));
            contact.Add(parts.BoxTrigger(new Vector2(Parts.PadSize, Parts.PadSize)));
            contact.Add(draft.NewComponent("Trellon.WaterPipe"));
            contact.Add(draft.NewComponent("Trellon.PipeParticleCtrl"));
            parts.Anchor(contact, Vector2.Zero, [[Vector2.Zero, middle - end]]);
        }
        var socket = switchNode.Add(draft.NewNode("PinSocket", middle, angle));
        var header = socket.Add(draft.NewNode("Pin" + pin, layer: 13));
        header.Add(draft.NewComponent("Engine.Physics.BoxCollider2D", new JsonObject
        {
            ["Size"] = Json.Vector(3.0f * PinScale, 0.4f),
            ["Offset"] = Json.Vector(0.4f, 0f),
            ["IsTrigger"] = false,
        }));
        header.Add(draft.NewComponent("Trellon.PinHeader"));
        parts.Sprite(header, "ShowSprite", "pin", new Vector2(0.4f, 0f), PinScale, 0f, 6);
        return middle + Vector2.Normalize(pullTowards) * PinRing;
    }

    /// <summary>
    /// A rotating head at the centre, turned a number of quarter turns counter-clockwise at the start; each tap turns
    /// it one more. Its neighbours join it at <see cref="Reach"/> of the centre.
    /// </summary>
    public Vector2 Head(Vector2 centre, HeadShape shape, int quarterTurns)
    {
        var group = draft.Group("405", centre);
        var head = group.Add(draft.NewNode("Head", rotation: 90f * quarterTurns, layer: 10));
        head.Add(draft.NewComponent("Engine.Physics.CircleCollider2D", new JsonObject { ["Radius"] = 0.7f, ["IsTrigger"] = false }));
        head.Add(draft.NewComponent("Trellon.RoateHeader"));
        parts.Sprite(head, "ShowSprite", "rotator", Vector2.Zero, 0.9f, 0f, 0);
        var (picture, openings, strips) = shape switch
        {
            HeadShape.Straight => ("pipe_straight", new[] { Dir.Left, Dir.Right }, new IReadOnlyList<Vector2>[] { [Dir.Left * HeadPad, Dir.Right * HeadPad] }),
            HeadShape.Elbow => ("pipe_elbow", [Dir.Left, Dir.Down], [ElbowArc()]),
            _ => ("pipe_tee", [Dir.Left, Dir.Right, Dir.Down], [[Dir.Left * HeadPad, Dir.Right * HeadPad], [Vector2.Zero, Dir.Down * HeadPad]]),
        };
        parts.Sprite(head, "PipeSprite", picture, Vector2.Zero, 1f, 0f, 1);
        for (var i = 0; i < openings.Length; i++)
        {
            parts.Pad(head, Parts.PlainPad + "_Head" + i, openings[i] * HeadPad, onRotatingHead: true);
        }
        parts.FlowEffects(head, "HeadFlow", Vector2.Zero, openings.Select(o => o * HeadPad).ToArray(), strips);
        parts.Sprite(group, "Arrows", "rotate_arrows", Vector2.Zero, 0.8f, 0f, 4);
        return centre;
    }

    /// <summary>Where a neighbour of a rotating head puts its pad, on the given side of the head.</summary>
    public static Vector2 Reach(Vector2 head, Vector2 side) => head + side * HeadReach;

    /// <summary>The elbow picture's bend: a quarter circle of radius 0.48 about its bottom-left corner.</summary>
    private static Vector2[] ElbowArc()
    {
        var corner = new Vector2(-0.48f, -0.48f);
        var points = new List<Vector2> { Dir.Left * HeadPad };
        for (var i = 0; i <= 6; i++)
        {
            var t = (90f - 15f * i) * MathF.PI / 180f;
            points.Add(corner + 0.48f * new Vector2(MathF.Cos(t), MathF.Sin(t)));
        }
        points.Add(Dir.Down * HeadPad);
        return points.ToArray();
    }

    /// <summary>A bathtub that wants the given flow, fed from a pipe that comes down onto its inlet; returns the inlet.</summary>
    public Vector2 Tub(Flow flow, Vector2 at, float inletX = 0f)
    {
        var group = TubGroup(flow, at);
        var inlet = new Vector2(inletX, 0.75f);
        parts.PipeLine(group, "Spout", [inlet, new Vector2(inletX, 0.3f)]);
        parts.Pad(group, Parts.PlainPad + "_Inlet", inlet);
        TubEffects(group, inlet, [[inlet, new Vector2(inletX, 0.05f)]]);
        return at + inlet;
    }

    /// <summary>A faucet over a bathtub that wants the given flow; returns the faucet's inlet at its left.</summary>
    public Vector2 FaucetTub(Flow flow, Vector2 faucet, float tubY)
    {
        var inlet = new Vector2(-0.8f, -0.1f);
        var (effects, fall) = Pourer(flow, faucet, tubY, "Faucet", inlet, new Vector2(0.54f, -0.5f), [inlet, new Vector2(0.2f, -0.1f)]);
        foreach (var kind in Flow.All)
        {
            parts.Sprite(effects.Items, "stream_" + kind.Colour, "faucet_stream_" + kind.Colour, fall.Spout, new Vector2(1f, fall.Length / 2.2f), 0f, 2, false);
        }
        return faucet + inlet;
    }

    /// <summary>
    /// A shower head over a bathtub that wants the given flow, fed from above; returns the head's inlet. While dry it
    /// shows a hanging drop (its "ShowerRoom" item for no flow), and the spray of the kind that reaches it.
    /// </summary>
    public Vector2 ShowerTub(Flow flow, Vector2 shower, float tubY)
    {
        var inlet = new Vector2(-0.5f, 0.8f);
        var (effects, fall) = Pourer(flow, shower, tubY, "Shower", inlet, new Vector2(0.39f, -0.48f), [inlet, new Vector2(-0.5f, 0.1f), new Vector2(0.1f, 0.1f)]);
        var dry = effects.Controller.Add(draft.NewNode("ShowerRoom"));
        parts.Sprite(dry, "drip", "shower_drip", fall.Spout, 1f, 0f, 2, false);
        foreach (var kind in Flow.All)
        {
            parts.Sprite(effects.Items, "spray_" + kind.Colour, "shower_spray_" + kind.Colour, fall.Spout, new Vector2(0.8f, fall.Length / 2.2f), 0f, 2, false);
        }
        return shower + inlet;
    }

    /// <summary>
    /// The group of a piece that pours (its picture named like its controller, in lower case) into a bathtub below
    /// its spout: the inlet pad, the pad at the foot of the fall that the bathtub's inlet meets, the flow-effect
    /// controller with its water strip and an empty "ParticalRoot" for the falling items of each kind.
    /// </summary>
    private ((Node Controller, Node Items) Effects, (Vector2 Spout, float Length) Fall) Pourer(
        Flow flow, Vector2 at, float tubY, string name, Vector2 inlet, Vector2 spout, Vector2[] strip)
    {
        var group = draft.Group("402", at);
        parts.Sprite(group, "ShowSprite", name.ToLowerInvariant(), Vector2.Zero, 1f, 0f, 2);
        var tubAt = new Vector2(at.X + spout.X, tubY);
        var fallEnd = new Vector2(spout.X, tubAt.Y + 0.2f - at.Y);
        parts.Pad(group, Parts.PlainPad + "_Inlet", inlet);
        parts.Pad(group, Parts.PlainPad + "_Spout", fallEnd);
        var controller = parts.FlowEffects(group, name, Vector2.Zero, [inlet], [strip]);
        var items = controller.Add(draft.NewNode("ParticalRoot"));
        var tub = TubGroup(flow, tubAt);
        var tubInlet = at + fallEnd - tubAt;
        parts.Pad(tub, Parts.PlainPad + "_Inlet", tubInlet);
        TubEffects(tub, tubInlet, [], splash: true);
        return ((controller, items), (spout, spout.Y - fallEnd.Y));
    }

    /// <summary>A bathtub that wants the given flow with a hose socket above it (mouth to the right or left); returns the socket.</summary>
    public Vector2 SocketTub(Flow flow, Vector2 at, Vector2 socket, bool mouthRight)
    {
        var group = TubGroup(flow, at);
        var mouth = mouthRight ? Dir.Right : Dir.Left;
        var dropX = socket.X - mouth.X * 0.62f;
        var path = new[] { socket - mouth * 0.3f, new Vector2(dropX, socket.Y), new Vector2(dropX, 0.3f) };
        parts.PipeLine(group, "Drop", path);
        var node = parts.Pad(group, "Socket", socket, rotation: mouthRight ? 0f : 180f, size: new Vector2(1.2f, 0.6f));
        parts.Sprite(node, "ShowSprite", "socket", Vector2.Zero, 1f, 0f, 2);
        TubEffects(group, socket, [[.. path, new Vector2(dropX, 0.05f)]]);
        return at + socket;
    }

    /// <summary>A hose socket whose mouth opens the given way; its pipe runs from its back through the points to an open end.</summary>
    public Vector2 SocketPipe(Vector2 socket, Vector2 mouth, params Vector2[] run)
    {
        var group = draft.Group("401");
        Vector2[] path = [socket - mouth * 0.3f, .. run];
        parts.PipeLine(group, "Pipe0", path);
        var node = parts.Pad(group, "Socket", socket, rotation: Dir.Angle(mouth), size: new Vector2(1.2f, 0.6f));
        parts.Sprite(node, "ShowSprite", "socket", Vector2.Zero, 1f, 0f, 2);
        parts.Pad(group, Parts.PlainPad + "0", run[^1]);
        parts.FlowEffects(group, "Flow", Vector2.Zero, [socket], [path]);
        return socket;
    }

    /// <summary>A tank whose hose head rests at the given point; the player drags the head into a socket. Returns the head.</summary>
    public Vector2 HoseTank(Flow flow, Vector2 at, Vector2 headRest)
    {
        var group = draft.Group(flow.SourceRow, at);
        parts.Sprite(group, "ShowSprite", "tank_" + flow.Colour, Vector2.Zero, TankScale);
        parts.FlowEffects(group, "Tank", Vector2.Zero, [Vector2.Zero], [[TankOutlet + new Vector2(0f, 0.2f), TankOutlet]]);
        var start = draft.NewNode("Start", TankOutlet + new Vector2(0f, 0.05f));
        var bend = draft.NewNode("HoseBend", TankOutlet + new Vector2(0f, -0.35f));
        var head = draft.NewNode("HoseHead", headRest - at, tag: "LinkObj", layer: 12);
        var ring = draft.NewNode("Ring");
        var headBend = draft.NewNode("Bend", new Vector2(1.6f, 0f));
        var hose = group.Add(draft.NewNode("Hose"));
        var water = draft.NewNode("WaterLine");
        // The hose is drawn in world space, so its widths and its reach are given in world units.
        var hoseLine = hose.Add(draft.NewComponent("Engine.Rendering.LineRenderer", new JsonObject
        {
            ["StartWidth"] = Json.Number(HoseWidth * PlayView.Scale),
            ["EndWidth"] = Json.Number(HoseWidth * PlayView.Scale),
            ["SortingOrder"] = 4,
            ["SharedMaterial"] = Art.Material("hose"),
        }));
        var waterLine = water.Add(draft.NewComponent("Engine.Rendering.LineRenderer", new JsonObject
        {
            ["StartWidth"] = Json.Number(HoseWaterWidth * PlayView.Scale),
            ["EndWidth"] = Json.Number(HoseWaterWidth * PlayView.Scale),
            ["SortingOrder"] = 5,
            ["SharedMaterial"] = Art.Material("water_" + flow.Colour),
        }));
        var flexible = draft.NewComponent("Trellon.FlexiblePipe", new JsonObject
        {
            ["controlPoint"] = Json.Ref(headBend.Id),
            ["LimitLen"] = Json.Number(HoseReach * PlayView.Scale),
        });
        hose.Add(draft.NewComponent("Trellon.TripleBezier", new JsonObject
        {
            ["controlPoint"] = new JsonArray(Json.Ref(start.Id), Json.Ref(bend.Id), Json.Ref(head.Id)),
            ["lineRenderer"] = Json.Ref(hoseLine.Id),
            ["warterRnderer"] = Json.Ref(waterLine.Id),
            ["CirclePoint"] = Json.Ref(ring.Id),
            ["flexiblePipe"] = Json.Ref(flexible.Id),
        }));
        hose.Add(water);
        hose.Add(start);
        hose.Add(bend);
        group.Add(head);
        head.Add(draft.NewComponent("Engine.Physics.BoxCollider2D", new JsonObject { ["Size"] = Json.Vector(0.6f, 0.4f), ["IsTrigger"] = true }));
        head.Add(flexible);
        head.Add(ring);
        parts.Sprite(ring, "ShowSprite", "hose_head", Vector2.Zero, 1f, 0f, 6);
        parts.Sprite(ring, "RingSprite", "hose_ring", new Vector2(-0.3f, 0f), 0.6f, 0f, 7);
        head.Add(headBend);
        return headRest;
    }

    private Node TubGroup(Flow flow, Vector2 at)
    {
        var group = draft.Group(flow.EndRow, at);
        parts.Sprite(group, "ShowSprite", "bathtub", Vector2.Zero, TubScale);
        parts.Sprite(group, "Wants", "drop_" + flow.Colour, new Vector2(0f, -0.3f), 1.6f, 0f, 4);
        return group;
    }

    /// <summary>The bathtub's flow effects; with a splash, foam springs up where a falling stream meets the water.</summary>
    private void TubEffects(Node group, Vector2 entry, IReadOnlyList<IReadOnlyList<Vector2>> strips, bool splash = false)
    {
        var effects = parts.FlowEffects(group, "WaterEnd", Vector2.Zero, [entry], strips);
        if (splash)
        {
            parts.Splash(effects.Children.First(c => c.Name == "enterPos"));
        }
        var items = effects.Add(draft.NewNode("ParticalRoot"));
        foreach (var kind in Flow.All)
        {
            parts.Sprite(items, "fill_" + kind.Colour, "bathtub_fill_" + kind.Colour, Vector2.Zero, TubScale, 0f, 3, false);
        }
    }
}
