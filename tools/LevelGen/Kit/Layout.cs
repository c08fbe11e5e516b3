/*
 * Walks the node tree once, gathering pad boxes, pin boxes and a ray per PinHeader, then compares
 * them. Inspect sees only nodes already in the draft, so it must run after the pieces and
 * characters are added. Parts outside the view end it with an exception that lists them; touching
 * pads and blocked pins only become report lines. Coordinates are level units, with the root's
 * scale left out.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using LevelGen.Prefab;

namespace LevelGen.Kit;

/// <summary>
/// Looks at a finished level in level space: every picture and strip (the characters' too) must lie inside the
/// view, and the report lists which groups touch at the start and which pins another pin keeps in (its way out
/// crosses that pin).
/// </summary>
internal static class Layout
{
    /// <summary>The view levels are laid out in: 10 units high at the 540 x 960 screen's shape.</summary>
    public static readonly Vector2 HalfView = new(5f * 540f / 960f, 5f);

    private sealed record Box(string Group, string Name, Vector2 Min, Vector2 Max);

    private sealed record Ray(string Name, Vector2 Origin, Vector2 Direction);

    public static IReadOnlyList<string> Inspect(LevelDraft draft)
    {
        var outside = new List<string>();
        var pads = new List<Box>();
        var pinBoxes = new List<Box>();
        var rays = new List<Ray>();
        var ordinal = 0;
        foreach (var group in draft.Content.Children)
        {
            // The running number keeps two groups of the same row apart, as in 101m1 and 101m2;
            // the touch test below compares these labels.
            var label = group.Name + "m" + ++ordinal;
            Walk(group, Matrix3x2.Identity, label, outside, pads, pinBoxes, rays);
        }
        foreach (var other in draft.Root.Children.Where(c => c != draft.Content))
        {
            foreach (var part in other.Children)
            {
                // Only the children of these nodes are walked, so the node's own transform is
                // passed in as their parent.
                Walk(part, Footprint.Local(other), other.Name + "/" + part.Name, outside, pads, pinBoxes, rays);
            }
        }
        if (outside.Count > 0)
        {
            throw new InvalidOperationException($"{draft.Name}: parts lie outside the {2 * HalfView.X} x {2 * HalfView.Y} view: {string.Join("; ", outside)}. Move them in.");
        }
        var report = new List<string>();
        for (var i = 0; i < pads.Count; i++)
        {
            for (var j = i + 1; j < pads.Count; j++)
            {
                if (pads[i].Group != pads[j].Group && Overlap(pads[i], pads[j]))
                {
                    report.Add($"touch {pads[i].Group}/{pads[i].Name} - {pads[j].Group}/{pads[j].Name}");
                }
            }
        }
        foreach (var ray in rays)
        {
            // A pin's own box is left out by name, so two pins with the same name are not tested
            // against each other.
            foreach (var pin in pinBoxes.Where(b => b.Name != ray.Name && Hits(ray, b)))
            {
                report.Add($"{ray.Name} is kept in by {pin.Name}");
            }
        }
        return report;
    }

    private static void Walk(Node node, Matrix3x2 parent, string group, List<string> outside, List<Box> pads, List<Box> pins, List<Ray> rays)
    {
        var world = Footprint.Local(node) * parent;
        // A hidden node hides its whole subtree, so its children are skipped as well; Footprint
        // keeps them.
        if (!node.Active)
        {
            return;
        }
        foreach (var component in node.Components)
        {
            switch (component.Type)
            {
                case "Engine.Rendering.SpriteRenderer":
                    var picture = Art.LocalBox(Art.PictureOf(component.Fields!));
                    CheckInside(outside, $"{group}/{node.Name}", world, picture.Low, picture.High, 0f);
                    break;
                case "Engine.Rendering.LineRenderer" when component.Fields!["Positions"] is JsonArray points:
                    foreach (var p in points)
                    {
                        var point = new Vector2((float)p![0]!.GetValue<double>(), (float)p[1]!.GetValue<double>());
                        // The point serves as both corners and the margin gives it the pipe's half
                        // width. Strips run straight between points, so checking the points covers
                        // the whole strip.
                        CheckInside(outside, $"{group}/{node.Name}", world, point, point, Art.PipeWidth / 2f);
                    }
                    break;
                case "Engine.Physics.BoxCollider2D":
                    var box = WorldBox(component.Fields!, world, group, node.Name);
                    // The tag is tested first, so a LinkObj collider counts as a pad even on layer
                    // 13.
                    if (node.Tag == "LinkObj")
                    {
                        pads.Add(box);
                    }
                    else if (node.Layer == 13)
                    {
                        pins.Add(box);
                    }
                    break;
                case "Trellon.PinHeader":
                    // The way out is the node's own +x. TransformNormal leaves out the
                    // translation, and normalizing removes the scale, so distances along the ray
                    // in Hits are level units.
                    rays.Add(new Ray(node.Name, Vector2.Transform(Vector2.Zero, world), Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, world))));
                    break;
            }
        }
        foreach (var child in node.Children)
        {
            Walk(child, world, group, outside, pads, pins, rays);
        }
    }

    private static Box WorldBox(JsonObject fields, Matrix3x2 world, string group, string name)
    {
        var size = Footprint.Read(fields["Size"]);
        var offset = fields["Offset"] is { } o ? Footprint.Read(o) : Vector2.Zero;
        // Corners lie half the size either side of the offset: 0.3 x 0.3 centred on (1, 2) gives
        // (0.85, 1.85) to (1.15, 2.15). A turned collider gets the larger upright box around it.
        var corners = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }
            .Select(c => Vector2.Transform(offset + c * size / 2f, world)).ToArray();
        return new Box(group, name, corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static void CheckInside(List<string> outside, string what, Matrix3x2 world, Vector2 low, Vector2 high, float margin)
    {
        foreach (var corner in new[] { low, high, new Vector2(low.X, high.Y), new Vector2(high.X, low.Y) })
        {
            var p = Vector2.Transform(corner, world);
            // The tolerance lets a part end exactly on the edge despite float rounding: with no
            // margin, x = 2.8125 passes and 2.82 does not.
            if (MathF.Abs(p.X) + margin > HalfView.X + 1e-3f || MathF.Abs(p.Y) + margin > HalfView.Y + 1e-3f)
            {
                outside.Add($"{what} reaches ({p.X:0.##}, {p.Y:0.##})");
                return;
            }
        }
    }

    private static bool Overlap(Box a, Box b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>The pin's probe: 10 world units from its origin along its way out, against the box of another pin.</summary>
    private static bool Hits(Ray ray, Box box)
    {
        // The stretch from near to far is cut down to what lies inside the box on both axes. From
        // (0, 0) towards +x, a box over x 2 to 3 and y -0.5 to 0.5 leaves 2 to 3, a hit if
        // PinProbe is at least 2. Starting near at 0 drops boxes behind the origin.
        var near = 0f;
        var far = PlayView.PinProbe;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? ray.Origin.X : ray.Origin.Y;
            var d = axis == 0 ? ray.Direction.X : ray.Direction.Y;
            var lo = axis == 0 ? box.Min.X : box.Min.Y;
            var hi = axis == 0 ? box.Max.X : box.Max.Y;
            // The ray does not move along this axis, so dividing by d is no use; it can hit only
            // if its origin already lies between the two sides.
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        return near <= far;
    }
}
