/*
 * Turns the pieces under a content node into upright boxes, which LevelCharacters uses to find
 * free places for its figures. Of starts each group from the identity, so the root's view scale
 * stays out and the boxes are in level units. Walk carries the combined transform down the tree
 * and adds to one shared list. Layout reuses Local and Read, so both measure nodes alike.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using LevelGen.Prefab;

namespace LevelGen.Kit;

/// <summary>
/// Where a finished level draws, in level space: the boxes of every picture and pipe strip of its pieces, shown or
/// still hidden (water streams and sprays appear later, in the same place), and the box of each hose from its tank
/// to where its head rests.
/// </summary>
internal static class Footprint
{
    public readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Strict comparisons: boxes that only share an edge do not overlap.
        /// </summary>
        public bool Overlaps(Box other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }

    public static IReadOnlyList<Box> Of(Node content)
    {
        var boxes = new List<Box>();
        foreach (var group in content.Children)
        {
            Walk(group, Matrix3x2.Identity, boxes);
        }
        return boxes;
    }

    private static void Walk(Node node, Matrix3x2 parent, List<Box> boxes)
    {
        var world = Local(node) * parent;
        foreach (var component in node.Components)
        {
            switch (component.Type)
            {
                case "Engine.Rendering.SpriteRenderer":
                    var box = Art.LocalBox(Art.PictureOf(component.Fields!));
                    boxes.Add(Transformed(world, box.Low, box.High, 0f));
                    break;
                case "Engine.Rendering.LineRenderer" when component.Fields!["Positions"] is JsonArray points:
                    for (var i = 0; i + 1 < points.Count; i++)
                    {
                        // The half width is added after the transform, so a node's scale does not
                        // change it.
                        boxes.Add(Transformed(world, Read(points[i]), Read(points[i + 1]), Art.PipeWidth / 2f));
                    }
                    break;
            }
        }
        if (node.Name == "HoseHead")
        {
            // The head's position is in its parent's space, so the box starts at the parent's
            // origin and uses parent, not world.
            boxes.Add(Transformed(parent, Vector2.Zero, node.Position, Art.PipeWidth));
        }
        foreach (var child in node.Children)
        {
            Walk(child, world, boxes);
        }
    }

    public static Matrix3x2 Local(Node node) =>
        Matrix3x2.CreateScale(node.Scale) * Matrix3x2.CreateRotation(node.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(node.Position);

    public static Vector2 Read(JsonNode? node) => new((float)node![0]!.GetValue<double>(), (float)node[1]!.GetValue<double>());

    private static Box Transformed(Matrix3x2 world, Vector2 a, Vector2 b, float margin)
    {
        // All four corners are needed once a node is turned: a unit square turned by 45 degrees is
        // 1.41 wide, while a and b alone would give width 0.
        var corners = new[] { a, b, new Vector2(a.X, b.Y), new Vector2(b.X, a.Y) }.Select(c => Vector2.Transform(c, world)).ToArray();
        var min = corners.Aggregate(Vector2.Min) - new Vector2(margin);
        var max = corners.Aggregate(Vector2.Max) + new Vector2(margin);
        return new Box(min, max);
    }
}
