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
    public const string NodeName = "Characters";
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

    /// <summary>The lowest row of feet: the figures stand just above the bottom of the view.</summary>
    private const float GroundY = -4.75f;

    /// <summary>How far up the figures may stand when the ground is taken, and the steps they are tried in.</summary>
    private const float HighestFeetY = 0.5f;
    private const float Step = 0.05f;

    /// <summary>The share of a character frame's width its figure fills: figures may stand closer than their frames.</summary>
    private const float FigureWidthShare = 0.8f;

    public static void Stand(LevelDraft draft, Vector2 hero, Vector2 winner, Vector2? cart)
    {
        var node = draft.Root.Add(draft.NewNode(NodeName));
        node.Add(draft.NewComponent("Trellon.LevelCharacterController"));
        Figure(draft, node, "Hero", "Player", hero, Character, CharacterScale, null);
        Figure(draft, node, "Winner", "WinCharacter", winner, Character, CharacterScale, WinnerTint);
        if (cart is { } cartFeet)
        {
            Figure(draft, node, "CoinCar", null, cartFeet, Cart, CartScale, null);
        }
    }

    /// <summary>
    /// Stands the characters where the level's pieces leave room, as low as they can: the player as far left as it
    /// fits, the win character as far right, and the cart as near the middle between them as it fits no higher than
    /// they stand (a level with no room for it goes without the cart).
    /// </summary>
    public static void StandClear(LevelDraft draft)
    {
        var taken = Footprint.Of(draft.Content).ToList();
        var hero = FreeSpot(taken, Character, CharacterScale, x => x) ?? throw NoRoom(draft, "Hero");
        taken.Add(Box(hero, Character, CharacterScale));
        var winner = FreeSpot(taken, Character, CharacterScale, x => -x) ?? throw NoRoom(draft, "Winner");
        taken.Add(Box(winner, Character, CharacterScale));
        var middle = (hero.X + winner.X) / 2f;
        var cart = FreeSpot(taken, Cart, CartScale, x => MathF.Abs(x - middle), MathF.Max(hero.Y, winner.Y));
        Stand(draft, hero, winner, cart);
    }

    private static InvalidOperationException NoRoom(LevelDraft draft, string who) =>
        new($"{draft.Name}: no free place for the character {who} between the pieces; leave room in the view or stand the characters by hand with LevelCharacters.Stand.");

    /// <summary>The free place of lowest feet, and in that row the one that ranks first.</summary>
    private static Vector2? FreeSpot(IReadOnlyList<Footprint.Box> taken, CharacterSheet sheet, float scale, Func<float, float> rank, float highestFeet = HighestFeetY)
    {
        // Rounded to hundredths below, so kept a hundredth inside the view.
        var halfWidth = sheet.FrameSize.X * scale / 2f + 0.01f;
        for (var y = GroundY; y <= highestFeet + 1e-3f; y += Step)
        {
            Vector2? best = null;
            for (var x = -Layout.HalfView.X + halfWidth; x <= Layout.HalfView.X - halfWidth + 1e-3f; x += Step)
            {
                var feet = new Vector2(MathF.Round(x, 2), MathF.Round(y, 2));
                var box = Box(feet, sheet, scale);
                if (!taken.Any(box.Overlaps) && (best is not { } b || rank(feet.X) < rank(b.X)))
                {
                    best = feet;
                }
            }
            if (best is not null)
            {
                return best;
            }
        }
        return null;
    }

    private static Footprint.Box Box(Vector2 feet, CharacterSheet sheet, float scale)
    {
        var size = sheet.FrameSize * scale;
        var low = feet - new Vector2(size.X * FigureWidthShare / 2f, sheet.Pivot.Y * size.Y);
        return new Footprint.Box(low, low + new Vector2(size.X * FigureWidthShare, size.Y));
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
