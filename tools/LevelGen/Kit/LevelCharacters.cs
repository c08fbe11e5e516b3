using System.Numerics;
using System.Text.Json.Nodes;
using LevelGen.Prefab;

namespace LevelGen.Kit;

/// <summary>
/// The characters of a level under one node with the level's character controller: the player character "Hero"
/// (tag Player), the win character "Winner" (tag WinCharacter, the same figure in another colour) and the coin cart
/// "CoinCar". Each plays clips of sprite frames from its sheet on its child "Body"; the feet (the cart's wheels)
/// stand on the given points. They start in "idle"; the controller plays the win or the fail clip at the end.
/// </summary>
internal static class LevelCharacters
{
    public const float CharacterScale = 0.7f;
    public const float CartScale = 0.6f;

    /// <summary>Drawn over the pieces of the level, which use the orders below it.</summary>
    public const int SortingOrder = 8;

    /// <summary>Multiplied into the win character's picture, turning the pink figure lilac.</summary>
    public const string WinnerTint = "#A9C4FF";

    public static readonly CharacterSheet Character = new("character", "", new Vector2(1.76f, 2.16f), new Vector2(0.5f, 1f - 204f / 216f),
    [
        new FrameClip("idle", 4, 6f, Loop: true),
        new FrameClip("amazed", 3, 8f),
        new FrameClip("happy_01", 4, 10f),
        new FrameClip("happy_02", 4, 6f, Loop: true),
        new FrameClip("sad", 3, 5f),
        new FrameClip("dead", 2, 4f),
    ]);

    public static readonly CharacterSheet Cart = new("coin_cart", "cart_", new Vector2(2f, 2f), new Vector2(0.5f, 1f - 188f / 200f),
    [
        new FrameClip("idle", 2, 3f, Loop: true),
        new FrameClip("animation", 4, 8f),
    ]);

    public static void Stand(LevelDraft draft, Vector2 hero, Vector2 winner, Vector2 cart)
    {
        var node = draft.Root.Add(draft.NewNode("Characters"));
        node.Add(draft.NewComponent("Trellon.LevelCharacterController"));
        Figure(draft, node, "Hero", "Player", hero, Character, CharacterScale, null);
        Figure(draft, node, "Winner", "WinCharacter", winner, Character, CharacterScale, WinnerTint);
        Figure(draft, node, "CoinCar", null, cart, Cart, CartScale, null);
    }

    private static void Figure(LevelDraft draft, Node parent, string name, string? tag, Vector2 feet, CharacterSheet sheet, float scale, string? tint)
    {
        var root = parent.Add(draft.NewNode(name, feet, tag: tag));
        root.Add(draft.NewComponent("Engine.Motion.ClipPlayer", new JsonObject
        {
            ["Clips"] = new JsonArray(sheet.Clips.Select(c => (JsonNode)ClipJson(c, sheet)).ToArray()),
            ["InitialClip"] = "idle",
        }));
        var body = root.Add(draft.NewNode("Body", scale: new Vector2(scale, scale)));
        var renderer = new JsonObject { ["Sprite"] = Art.Sprite(sheet.Clips[0].FrameNames(sheet.FramePrefix).First()), ["SortingOrder"] = SortingOrder };
        if (tint is not null)
        {
            renderer["Color"] = tint;
        }
        body.Add(draft.NewComponent("Engine.Rendering.SpriteRenderer", renderer));
    }

    /// <summary>One frame key per frame at its start, and the last frame again at the end so that it shows for its full time.</summary>
    private static JsonObject ClipJson(FrameClip clip, CharacterSheet sheet)
    {
        var names = clip.FrameNames(sheet.FramePrefix).ToList();
        var keys = new JsonArray();
        for (var i = 0; i <= names.Count; i++)
        {
            keys.Add(new JsonObject
            {
                ["Time"] = Json.Number(i / clip.FramesPerSecond),
                ["Sprite"] = Art.Sprite(names[Math.Min(i, names.Count - 1)]),
            });
        }
        return new JsonObject
        {
            ["Name"] = clip.Name,
            ["Loop"] = clip.Loop,
            ["SpriteTracks"] = new JsonArray(new JsonObject { ["Path"] = "Body", ["Frames"] = keys }),
        };
    }
}
