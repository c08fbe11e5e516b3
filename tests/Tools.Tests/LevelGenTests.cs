/*
 * Checks the level generator from two sides: the files that LevelWriter returns, and what
 * Layout.Inspect refuses or reports. The layout tests build a small LevelDraft with Pieces or
 * LevelCharacters and hand it to Inspect, while the file tests look through the path-to-text pairs
 * from LevelWriter.Files. The tests share no state, but the first one also reads the content
 * folder under RepoPaths.Root, so it needs the repository on disk.
 */
using System.Numerics;
using LevelGen;
using LevelGen.Kit;

namespace Tools.Tests;

public class LevelGenTests
{
    [Fact]
    public void Generating_the_levels_again_gives_the_committed_templates_scripts_and_tables()
    {
        var files = LevelWriter.Files(out _);
        var again = LevelWriter.Files(out _);

        Assert.Equal(files, again);
        Assert.Contains($"{LevelWriter.TableFolder}/CommonLevelCfgConfig.json", files.Keys);
        // Each key is a path below content and its text must match the file there exactly, line
        // endings included, so a change to the generator has to be committed together with its
        // regenerated files.
        Assert.All(files, f => Assert.True(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", f.Key)) == f.Value,
            $"content/{f.Key} is not what LevelGen writes now; run: dotnet run --project tools/LevelGen -- content"));
    }

    [Theory]
    [InlineData("tank", "101m1/ShowSprite")]
    [InlineData("characters", "Characters/Winner/Body")]
    public void A_piece_that_reaches_out_of_the_view_is_refused_with_its_place(string piece, string place)
    {
        var level = new LevelDraft("Wide", "a piece too far right");
        if (piece == "tank")
        {
            new Pieces(level).Tank(Flow.Blue, new Vector2(2.4f, 0f));
        }
        else
        {
            LevelCharacters.Stand(level, new Vector2(-1.5f, -4f), new Vector2(2.5f, -4f), new Vector2(0f, -4f));
        }

        var error = Assert.Throws<InvalidOperationException>(() => Layout.Inspect(level));

        Assert.Contains(place + " reaches", error.Message);
        // A piece that fits must not be blamed, so the message may not mention the Hero.
        Assert.DoesNotContain("Hero", error.Message);
    }

    [Fact]
    public void The_layout_names_the_pin_whose_way_out_crosses_another_pin_and_the_groups_that_touch()
    {
        var level = new LevelDraft("Locks", "a pin across the way of another");
        var pieces = new Pieces(level);
        var outlet = pieces.Tank(Flow.Blue, new Vector2(-1f, 2f), new Vector2(-1f, 0.8f));
        pieces.Pin(outlet, new Vector2(-1f, -0.2f), Dir.Right);
        pieces.Pin(new Vector2(1.1f, -0.4f), new Vector2(0.1f, -0.4f), Dir.Up);
        pieces.Pin(new Vector2(-2f, -2f), new Vector2(-1f, -2f), Dir.Down);

        var report = Layout.Inspect(level);

        // The whole list is compared, so the order counts and the third pin must add no entry.
        Assert.Equal(["touch 101m1/LinkPipe_Common_Outlet - 201m2/Water1", "Pin1 is kept in by Pin2"], report);
    }

    [Theory]
    [InlineData("\"Engine.Rendering.ParticleSystem\"", 2)]
    [InlineData("\"Trellon.PipeFlow\"", 2)]
    [InlineData("\"Trellon.Rotate\"", 8)]
    [InlineData("\"name\": \"Shower\"", 3)]
    public void The_flow_visuals_appear_in_several_levels_and_one_level_has_two_showers(string what, int levels)
    {
        var templates = LevelWriter.Files(out _).Where(f => f.Key.EndsWith(".prefab.json", StringComparison.Ordinal)).ToList();

        // Counts the templates that hold the text, not how often it occurs in them; the expected
        // number is a lower limit.
        var users = templates.Count(t => t.Value.Contains(what, StringComparison.Ordinal));

        Assert.True(users >= levels, $"Only {users} levels use {what}.");
        // Splitting at n occurrences gives n + 1 parts, so two showers make three parts.
        Assert.Contains(templates, t => t.Value.Split("\"name\": \"Shower\"").Length - 1 >= 2);
    }
}
