/*
 * Tests the level checker from two sides: the built levels must pass, and a level damaged on
 * purpose must be reported with the right message. The passing side reads one shared, lazily made
 * set of reports, since a full run plays all the scripts. The failing side opens a session or play
 * of its own, changes one piece, runs a single check into a new LevelReport and searches its
 * Problems. Several of these tests also check the unchanged level first, so that a reported
 * problem can only come from the change. Expected texts are matched literally, so rewording a
 * checker message means changing the tests too.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Pipes.Support;
using LevelChecker;
using Trellon;

namespace Game.Tests.Pipes;

public sealed class LevelCheckerTests
{
    /// <summary>One run of the checker over every level, shared by the tests (it plays every script of every level).</summary>
    private static readonly Lazy<IReadOnlyList<LevelReport>> Checked = new(() => LevelCheck.Run(BuiltContent.Bundles, TextWriter.Null));

    [Fact]
    public void Every_level_has_its_rows_bound_pieces_animated_anchors_and_scripts_that_end_as_written()
    {
        // The first test to read Value pays for the whole run. A Lazy built this way also keeps an
        // exception from its factory, so a crashed run fails each test that reads it.
        var reports = Checked.Value;

        // Assert.All passes on an empty list, so an empty run has to be ruled out first.
        Assert.NotEmpty(reports);
        Assert.All(reports, r => Assert.True(r.Ok, r.Level + ": " + string.Join("; ", r.Problems)));
        Assert.Contains(reports, r => r.Level == "Level_9" && r.Passed.Contains("script \"wrongMove\" ends in loss"));
        Assert.Contains(reports, r => r.Level == "Level_9" && r.Passed.Contains("every pickable piece (1) can be picked where it is drawn"));
    }

    // The pin of level 1 with its pick box changed: shrunk to its shaft's start, or moved off its art.
    [Theory]
    [InlineData(0.3f, 0.4f, 0f, "outside its pick area")]
    [InlineData(1.35f, 0.4f, 3f, "where it draws nothing")]
    public void A_pin_whose_pick_box_does_not_fit_its_art_is_reported(float width, float height, float shift, string problem)
    {
        using var session = new LevelSession(BuiltContent.Bundles, "Level_1");
        var pin = session.Level.GetComponentsInChildren<BoxCollider2D>().Single(c => c.GameObject.Name == "Pin1");
        // The baseline is taken before the pin is changed, because the session's level is altered
        // in place afterwards.
        var fitting = new LevelReport("Level_1");
        PickAreaCheck.Run(session.Level, session.Camera, fitting);

        pin.Size = new Vector2(width, height);
        // Keeps the box's left edge at -0.275 when shift is 0: width 0.3 gives offset -0.125 and a
        // box from -0.275 to 0.025. With width 1.35 and shift 3 the offset is 3.4, so the box
        // spans 2.725 to 4.075, away from the art.
        pin.Offset = new Vector2(-0.275f + width / 2f + shift, 0f);
        var report = new LevelReport("Level_1");
        PickAreaCheck.Run(session.Level, session.Camera, report);

        Assert.True(fitting.Ok, string.Join("; ", fitting.Problems));
        // Both texts must occur in the same problem, so a complaint about another piece does not
        // count.
        Assert.Contains(report.Problems, p => p.Contains("Pin1", StringComparison.Ordinal) && p.Contains(problem, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("CommonLevelCfgConfig.json")]
    [InlineData("BonusLevelCfgConfig.json")]
    public void Every_level_of_the_level_tables_is_won_by_its_scripted_solution(string table)
    {
        // Throws if two reports carry the same level name, so each name leads to one report.
        var reports = Checked.Value.ToDictionary(r => r.Level);
        using var rows = JsonDocument.Parse(File.ReadAllText(Path.Combine(BuiltContent.ContentFolder, "bundles", "Data", "Config", table)));

        // ToList copies the names out while the JSON document is still open.
        var levels = rows.RootElement.GetProperty("Datas").EnumerateArray().Select(r => r.GetProperty("levelRes").GetString()!).ToList();

        Assert.NotEmpty(levels);
        Assert.All(levels, level =>
        {
            // Checked before the report is used: a table row naming a level without a report fails
            // with its own message instead of a null reference.
            Assert.True(reports.TryGetValue(level, out var report), $"{table} names {level}, which has no template.");
            // Ok alone is not enough, as a level could pass its checks without a winning script;
            // one passed entry must end in "ends in win".
            Assert.True(report!.Ok && report.Passed.Any(p => p.EndsWith("ends in win", StringComparison.Ordinal)), $"{table}: {level} has no scripted solution that wins.");
        });
    }

    [Fact]
    public void Every_level_stands_its_characters_and_keeps_its_hose_ends_clear()
    {
        Assert.All(Checked.Value, r => Assert.Contains("the character controller has its player and win character with their win and loss clips", r.Passed));
        Assert.Contains(Checked.Value, r => r.Level == "Level_18" && r.Passed.Contains("every loose hose end rests clear of other pieces"));
    }

    [Theory]
    [InlineData("no controller", "no LevelCharacterController")]
    [InlineData("no win character", "no character tagged \"WinCharacter\"")]
    [InlineData("no sad clip", "has no clip \"sad\"")]
    public void A_level_without_its_characters_or_their_clips_is_reported(string fault, string problem)
    {
        using var session = new LevelSession(BuiltContent.Bundles, "Level_11");
        var controller = session.Level.GetComponentInChildren<Trellon.LevelCharacterController>()!;
        var level = session.Level;
        switch (fault)
        {
            // Checks an empty object in place of the level, so the lookup for a controller finds
            // none. The other cases damage the session's own level.
            case "no controller":
                level = new Engine.Core.GameObject("Bare");
                break;
            case "no win character":
                controller.settleCharacter = null;
                break;
            // Handles the "no sad clip" row; a new fault name without a case of its own would also
            // land here.
            default:
                controller.settleCharacter!.skeletonAnimation.Clips.RemoveAll(c => c.Name == "sad");
                break;
        }
        var report = new LevelReport("Level_11");

        LevelCharacterCheck.Check(level, report);

        Assert.Contains(report.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_hose_end_resting_on_a_pipe_of_another_group_is_reported_with_the_pipe()
    {
        using var session = new LevelSession(BuiltContent.Bundles, "Level_18");
        var clear = new LevelReport("Level_18");
        HoseEndCheck.Check(session.Content, clear);
        var red = session.Content.Transform.Find("102")!.GameObject.GetComponentInChildren<Trellon.FlexiblePipe>()!;
        var pipe = session.Content.Transform.Find("401")!.GameObject.GetComponentInChildren<Engine.Rendering.LineRenderer>()!;
        // Puts the hose head on the second point of the line of a pipe from another group, which
        // makes a certain overlap.
        red.Transform.Position = pipe.WorldPoint(1);
        var resting = new LevelReport("Level_18");

        HoseEndCheck.Check(session.Content, resting);

        Assert.Empty(clear.Problems);
        // Compares the whole message, with the pipe's name taken from the level, so the report
        // must name the piece that is actually touched.
        Assert.Contains("the loose end of the hose of group '102' rests on '401/" + pipe.Name + "'; move the head's resting place clear of other pieces.", resting.Problems);
    }

    [Theory]
    [InlineData("none", null)]
    [InlineData("head strip point out of the elbow", "water strip 'Level_25/GameContent/405/Head/HeadFlow/enterPos/Water' leaves its piece")]
    [InlineData("head strip over the elbow's rim", "water strip 'Level_25/GameContent/405/Head/HeadFlow/enterPos/Water' leaves its piece")]
    [InlineData("pipe anchor off the pipe", "flow anchor 'Level_25/GameContent/401/Flow/enterPos' at")]
    public void Water_that_leaves_its_piece_is_reported(string change, string? expected)
    {
        using var play = new LevelPlay();
        // Move is passed as a callback, so the change is made to the level as part of loading it.
        play.LoadLevel("Level_25", level => Move(level, change));

        var problems = WaterPlacement.Problems(play.Level!).ToList();

        // The row without an expected text is the baseline: the unchanged level must give no
        // problems at all.
        if (expected is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Applies one named change. A name that matches no case, such as "none", leaves the level as
    /// it is, so a misspelt name would test the unchanged level.
    /// </summary>
    private static void Move(GameObject level, string change)
    {
        var heads = level.GetComponentsInChildren<PipeParticleCtrl>(true).Where(c => c.Name == "HeadFlow").ToList();
        // Takes the first HeadFlow found; the expected paths name group 405, so they depend on
        // that order.
        var headWater = heads[0].Transform.GetChild(0).GetComponentInChildren<LineRenderer>(true)!;
        switch (change)
        {
            case "head strip point out of the elbow":
                // Moves only the middle point, by index PositionCount / 2 (point 2 of 5), so the
                // strip's ends stay put while its bend leaves the elbow.
                headWater.SetPosition(headWater.PositionCount / 2, headWater.GetPosition(headWater.PositionCount / 2) + new Vector3(0.35f, 0.35f, 0f));
                break;
            case "head strip over the elbow's rim":
                // Shifts all the points by the same 0.22, so the strip keeps its shape and only
                // its place is wrong.
                headWater.SetPositions(headWater.Positions.Select(p => p + new Vector3(0f, 0.22f, 0f)).ToList());
                break;
            case "pipe anchor off the pipe":
                var anchor = level.GetComponentsInChildren<PipeParticleCtrl>(true).First(c => c.Name == "Flow").Transform.GetChild(0);
                anchor.LocalPosition += new Vector3(0f, 1f, 0f);
                break;
        }
    }
}
