/*
 * Counts matching pixels in two renderings of Level_1, one taken before its solution and one
 * after, in a small window about each character. Both theories pass Middles to LevelShots.Of,
 * which calls for one point per character, and read the result's Probes as image positions. A test
 * finds its own probe by the index of the name in Characters, so Middles has to keep that order.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Tests.Pipes.Support;
using Game.Tests.Support;
using LevelChecker;

namespace Game.Tests.Pipes;

/// <summary>The characters of Level_1 drawn in a real window before and after its solution: each in its sheet's colours where it stands, and in its win pose after.</summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class CharacterScreenshotTests
{
    private const string Level = "Level_1";

    /// <summary>The characters in the order of the probes: the middle of each one's drawn picture.</summary>
    private static readonly string[] Characters = ["Hero", "Winner", "CoinCar"];

    public static TheoryData<string, string> Colours => new()
    {
        { "Hero", "pink" },
        { "Winner", "lilac" },
        { "CoinCar", "gold" },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_character_is_drawn_in_its_colours_where_it_stands(string character, string colour)
    {
        var shots = LevelShots.Of(Level, Middles);
        // IndexOf gives -1 for a name missing from Characters, which is no valid index, so a new
        // character needs an entry there as well as a theory row.
        var at = shots.Probes[Array.IndexOf(Characters, character)];

        var before = Count(shots.Before, at, c => Is(colour, c));
        var after = Count(shots.After, at, c => Is(colour, c));
        // The window holds 41 x 41 = 1681 pixels, so 200 asks for roughly an eighth of it and a
        // few stray pixels cannot pass.
        Assert.True(before >= 200 && after >= 200, $"{character}: only {before} {colour} pixels about {at} before the solution and {after} after.");
    }

    [Theory]
    [InlineData("Hero")]
    [InlineData("Winner")]
    public void After_the_win_a_figure_is_drawn_in_another_pose(string character)
    {
        var shots = LevelShots.Of(Level, Middles);
        var at = shots.Probes[Array.IndexOf(Characters, character)];

        // The pixel difference says something about the win pose only if the script really won the
        // level.
        Assert.True(shots.Outcome);
        var changed = Count(shots.After, at, (c, p) => Differs(c, LevelShots.At(shots.Before, p)));
        Assert.True(changed >= 200, $"{character}: only {changed} pixels about {at} differ between the idle and the win pose.");
    }

    private static Vector2[] Middles(LevelSession session) =>
        Characters.Select(name =>
        {
            // Single throws unless the character has exactly one "Body" renderer directly beneath
            // it.
            var body = session.Level.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Name == "Body" && r.Transform.Parent!.Name == name);
            // Bounds are in world space; the probe is given relative to the level, so it does not
            // depend on where the level stands.
            var middle = session.Level.Transform.InverseTransformPoint(body.Bounds.Center);
            return new Vector2(middle.X, middle.Y);
        }).ToArray();

    /// <summary>
    /// Pink needs red above 200 and lilac needs it below, so no pixel counts as both. A name other
    /// than these two falls through to the gold rule.
    /// </summary>
    private static bool Is(string colour, Color c) => colour switch
    {
        "pink" => c.RByte > 200 && c.RByte > c.GByte + 70 && c.BByte > c.GByte,
        "lilac" => c.BByte > c.GByte + 30 && c.RByte > c.GByte + 30 && c.RByte < 200,
        _ => c.RByte > 220 && c.GByte > 150 && c.BByte < 110,
    };

    /// <summary>
    /// The channel differences are summed: 20 in each channel gives 60 and is still equal, while
    /// 21, 20 and 20 give 61 and differ.
    /// </summary>
    private static bool Differs(Color a, Color b) =>
        Math.Abs(a.RByte - b.RByte) + Math.Abs(a.GByte - b.GByte) + Math.Abs(a.BByte - b.BByte) > 60;

    private static int Count(Texture2D image, Vector2 middle, Func<Color, bool> matches) => Count(image, middle, (c, _) => matches(c));

    /// <summary>Pixels in a window of 41 x 41 screen pixels about the point that match.</summary>
    private static int Count(Texture2D image, Vector2 middle, Func<Color, Vector2, bool> matches)
    {
        var count = 0;
        for (var dx = -20; dx <= 20; dx++)
        {
            for (var dy = -20; dy <= 20; dy++)
            {
                var p = middle + new Vector2(dx, dy);
                if (matches(LevelShots.At(image, p), p))
                {
                    count++;
                }
            }
        }
        return count;
    }
}
