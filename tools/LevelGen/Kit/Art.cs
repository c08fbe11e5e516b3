/*
 * Turns picture and material names into the asset references the level prefabs store, and gives
 * the measures needed to place a picture. Single pictures come from a table kept by hand, sheet
 * frames from a table built once out of the clips in LevelCharacters. Size, pivot and box requests
 * go through one lookup that throws on an unknown name, so a misspelled picture stops the
 * generation instead of ending up in a prefab.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using LevelGen.Prefab;

namespace LevelGen.Kit;

/// <summary>The generated pictures and materials the levels use, with each picture's size in level units and its pivot.</summary>
internal static class Art
{
    /// <summary>
    /// Each key is both the picture's file name and its asset name, and Group is its folder under
    /// textures/. Pivot is a fraction of Size, measured from the lower left corner: (0.5, 1) is the
    /// middle of the top edge, so the streams, sprays and drip hang down from their position.
    /// </summary>
    private static readonly Dictionary<string, (string Group, Vector2 Size, Vector2 Pivot)> Sprites = new()
    {
        ["tank_blue"] = ("fixtures", new(1.8f, 2.36f), new(0.5f, 0.5f)),
        ["tank_red"] = ("fixtures", new(1.8f, 2.36f), new(0.5f, 0.5f)),
        ["bathtub"] = ("fixtures", new(2.8f, 1.76f), new(0.5f, 0.5f)),
        ["bathtub_fill_blue"] = ("fixtures", new(2.8f, 1.76f), new(0.5f, 0.5f)),
        ["bathtub_fill_red"] = ("fixtures", new(2.8f, 1.76f), new(0.5f, 0.5f)),
        ["faucet"] = ("fixtures", new(1.6f, 1.32f), new(0.5f, 0.5f)),
        ["faucet_stream_blue"] = ("fixtures", new(0.4f, 2.2f), new(0.5f, 1f)),
        ["faucet_stream_red"] = ("fixtures", new(0.4f, 2.2f), new(0.5f, 1f)),
        ["shower"] = ("fixtures", new(1.8f, 1.6f), new(0.5f, 0.5f)),
        ["shower_drip"] = ("fixtures", new(0.4f, 0.6f), new(0.5f, 1f)),
        ["shower_spray_blue"] = ("fixtures", new(1.8f, 2.2f), new(0.5f, 1f)),
        ["shower_spray_red"] = ("fixtures", new(1.8f, 2.2f), new(0.5f, 1f)),
        ["pin"] = ("mechanics", new(3.0f, 0.72f), new(0.5f, 0.5f)),
        ["pin_slot"] = ("mechanics", new(0.72f, 0.72f), new(0.5f, 0.5f)),
        ["socket"] = ("mechanics", new(0.96f, 0.96f), new(0.5f, 0.5f)),
        ["rotator"] = ("mechanics", new(1.6f, 1.6f), new(0.5f, 0.5f)),
        ["rotate_arrows"] = ("mechanics", new(1.8f, 1.8f), new(0.5f, 0.5f)),
        ["hose_head"] = ("mechanics", new(0.88f, 0.6f), new(0.5f, 0.5f)),
        ["hose_ring"] = ("mechanics", new(0.64f, 0.64f), new(0.5f, 0.5f)),
        ["pipe_straight"] = ("pipes", new(0.96f, 0.96f), new(0.5f, 0.5f)),
        ["pipe_elbow"] = ("pipes", new(0.96f, 0.96f), new(0.5f, 0.5f)),
        ["pipe_tee"] = ("pipes", new(0.96f, 0.96f), new(0.5f, 0.5f)),
        ["pipe_cap"] = ("pipes", new(0.96f, 0.96f), new(0.5f, 0.5f)),
        ["drop_blue"] = ("water", new(0.24f, 0.32f), new(0.5f, 0.5f)),
        ["drop_red"] = ("water", new(0.24f, 0.32f), new(0.5f, 0.5f)),
        ["bubble"] = ("water", new(0.24f, 0.24f), new(0.5f, 0.5f)),
        ["coin"] = ("ui", new(0.64f, 0.64f), new(0.5f, 0.5f)),
    };

    /// <summary>Width of a rigid pipe drawn as a line strip (the 40-pixel bore).</summary>
    public const float PipeWidth = 0.4f;

    /// <summary>Width of the water strip inside a pipe.</summary>
    public const float WaterWidth = 0.26f;

    /// <summary>The frames of the sheets: each sprite of an atlas by its name, with the atlas and the frame's size and pivot.</summary>
    private static readonly Dictionary<string, (string Atlas, Vector2 Size, Vector2 Pivot)> Frames = SheetFrames();

    /// <summary>
    /// A sheet frame lives in its atlas's bundle, so Frames is asked first; other pictures have a
    /// bundle each, as "pipe_tee" gives textures/pipes/pipe_tee.png.unity3d.
    /// </summary>
    public static JsonObject Sprite(string name) =>
        Frames.TryGetValue(name, out var frame)
            ? Json.Asset($"textures/character/{frame.Atlas}.spriteatlas.unity3d", name)
            : Json.Asset($"textures/{Lookup(name).Group}/{name}.png.unity3d", name);

    /// <summary>
    /// Material names are not checked against a list here, unlike picture names.
    /// </summary>
    public static JsonObject Material(string name) => Json.Asset($"materials/{name}.mat.unity3d", name);

    public static Vector2 Size(string name) => Lookup(name).Size;

    public static Vector2 Pivot(string name) => Lookup(name).Pivot;

    /// <summary>The picture's corners about its pivot, in level units before any scale.</summary>
    public static (Vector2 Low, Vector2 High) LocalBox(string name)
    {
        // For "faucet_stream_blue", size (0.4, 2.2) and pivot (0.5, 1) give low (-0.2, -2.2) and
        // high (0.2, 0): the box lies wholly below the pivot.
        var size = Size(name);
        var low = -Pivot(name) * size;
        return (low, low + size);
    }

    /// <summary>The picture of a sprite renderer's fields.</summary>
    public static string PictureOf(JsonObject fields) => fields["Sprite"]!["asset"]!.GetValue<string>();

    private static (string Group, Vector2 Size, Vector2 Pivot) Lookup(string name)
    {
        if (Sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        // The "character" group only fills the tuple for a frame: Sprite takes a frame's path from
        // its atlas and never reads this group.
        return Frames.TryGetValue(name, out var frame)
            ? ("character", frame.Size, frame.Pivot)
            : throw new InvalidOperationException($"Picture '{name}' is not in the level kit's list; add its group, size and pivot to Art.Sprites (or its clip to LevelCharacters).");
    }

    private static Dictionary<string, (string Atlas, Vector2 Size, Vector2 Pivot)> SheetFrames()
    {
        var frames = new Dictionary<string, (string, Vector2, Vector2)>();
        foreach (var sheet in new[] { LevelCharacters.Character, LevelCharacters.Cart })
        {
            foreach (var clip in sheet.Clips)
            {
                foreach (var frame in clip.FrameNames(sheet.FramePrefix))
                {
                    // Assigning by key lets clips share a frame name without an exception; the
                    // last one written wins, so a Cart frame would replace a Character frame of
                    // the same name.
                    frames[frame] = (sheet.Atlas, sheet.FrameSize, sheet.Pivot);
                }
            }
        }
        return frames;
    }
}
