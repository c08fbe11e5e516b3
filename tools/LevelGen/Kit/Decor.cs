using System.Numerics;
using System.Text.Json.Nodes;
using LevelGen.Prefab;

namespace LevelGen.Kit;

/// <summary>
/// Decorations that play no part in the puzzle, under a node "Decor" of the level root: coins that spin (the game's
/// decorative spinner, <c>Rotate</c>) and bubbles rising through a tank's water (a decorative <c>PipeFlow</c> whose
/// items follow a path of world points).
/// </summary>
internal static class Decor
{
    public const string NodeName = "Decor";

    /// <summary>Seconds a bubble takes from the bottom of a tank's water to its top, and between two bubbles.</summary>
    public const float BubbleSeconds = 1.6f;
    public const float BubbleInterval = 0.45f;

    /// <summary>A spinning coin at each point: a flourish over the prize of a bonus level.</summary>
    public static void SpinningCoins(LevelDraft draft, params Vector2[] points)
    {
        var decor = Root(draft);
        for (var i = 0; i < points.Length; i++)
        {
            var coin = decor.Add(draft.NewNode("Coin" + i, points[i]));
            coin.Add(draft.NewComponent("Engine.Rendering.SpriteRenderer", new JsonObject { ["Sprite"] = Art.Sprite("coin"), ["SortingOrder"] = 2 }));
            coin.Add(draft.NewComponent("Trellon.Rotate"));
        }
    }

    /// <summary>Bubbles rising through the water of the tank standing at the point, from its floor to its surface.</summary>
    public static void Bubbles(LevelDraft draft, Vector2 tank)
    {
        var decor = Root(draft);
        var flow = decor.Add(draft.NewNode("Bubbles", tank));
        var template = flow.Add(draft.NewNode("Bubble", active: false));
        template.Add(draft.NewComponent("Engine.Rendering.SpriteRenderer", new JsonObject { ["Sprite"] = Art.Sprite("bubble"), ["SortingOrder"] = 3 }));
        var item = template.Add(draft.NewComponent("Trellon.FlowItem", new JsonObject { ["DelayDestroy"] = 0.05 }));
        // The flow's path is in world points: the level root stands at the world origin, scaled by the play view.
        Vector2[] path = [new(-0.15f, -0.45f), new(0.1f, -0.15f), new(-0.1f, 0.15f), new(0.05f, 0.4f)];
        flow.Add(draft.NewComponent("Trellon.PipeFlow", new JsonObject
        {
            ["ItemTemplate"] = Json.Ref(item.Id),
            ["FlowTime"] = Json.Number(BubbleSeconds),
            ["FlowInterval"] = Json.Number(BubbleInterval),
            ["IsFLowObj"] = true,
            ["FlowPath"] = new JsonArray(path.Select(p => (JsonNode)Json.Vector((tank.X + p.X) * PlayView.Scale, (tank.Y + p.Y) * PlayView.Scale, 0f)).ToArray()),
        }));
    }

    private static Node Root(LevelDraft draft) =>
        draft.Root.Children.FirstOrDefault(c => c.Name == NodeName) ?? draft.Root.Add(draft.NewNode(NodeName));
}
