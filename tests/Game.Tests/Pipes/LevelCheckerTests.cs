using System.Text.Json;
using Game.Tests.Pipes.Support;
using LevelChecker;

namespace Game.Tests.Pipes;

public sealed class LevelCheckerTests
{
    /// <summary>One run of the checker over every level, shared by the tests (it plays every script of every level).</summary>
    private static readonly Lazy<IReadOnlyList<LevelReport>> Checked = new(() => LevelCheck.Run(BuiltContent.Bundles, TextWriter.Null));

    [Fact]
    public void Every_level_has_its_rows_bound_pieces_animated_anchors_and_scripts_that_end_as_written()
    {
        var reports = Checked.Value;

        Assert.NotEmpty(reports);
        Assert.All(reports, r => Assert.True(r.Ok, r.Level + ": " + string.Join("; ", r.Problems)));
        Assert.Contains(reports, r => r.Level == "Level_9" && r.Passed.Contains("script \"wrongMove\" ends in loss"));
    }

    [Theory]
    [InlineData("CommonLevelCfgConfig.json")]
    [InlineData("BonusLevelCfgConfig.json")]
    public void Every_level_of_the_level_tables_is_won_by_its_scripted_solution(string table)
    {
        var reports = Checked.Value.ToDictionary(r => r.Level);
        using var rows = JsonDocument.Parse(File.ReadAllText(Path.Combine(BuiltContent.ContentFolder, "bundles", "Data", "Config", table)));

        var levels = rows.RootElement.GetProperty("Datas").EnumerateArray().Select(r => r.GetProperty("levelRes").GetString()!).ToList();

        Assert.NotEmpty(levels);
        Assert.All(levels, level =>
        {
            Assert.True(reports.TryGetValue(level, out var report), $"{table} names {level}, which has no template.");
            Assert.True(report!.Ok && report.Passed.Any(p => p.EndsWith("ends in win", StringComparison.Ordinal)), $"{table}: {level} has no scripted solution that wins.");
        });
    }
}
