using Game.Tests.Pipes.Support;
using LevelChecker;

namespace Game.Tests.Pipes;

public sealed class LevelCheckerTests
{
    [Fact]
    public void Every_level_has_its_rows_bound_pieces_animated_anchors_and_scripts_that_end_as_written()
    {
        var reports = LevelCheck.Run(BuiltContent.ContentFolder, TextWriter.Null);

        Assert.NotEmpty(reports);
        Assert.All(reports, r => Assert.True(r.Ok, r.Level + ": " + string.Join("; ", r.Problems)));
        Assert.Contains(reports, r => r.Level == "Level_9" && r.Passed.Contains("script \"wrongMove\" ends in loss"));
    }
}
