/*
 * Tests how GameControl.SetLevelRes turns a level number into the content to play. Common and
 * Bonus fill the configuration tables with small made-up rows, Choose sets the current level and
 * runs the choice, and the outcome is read from ActiveScene, Activelevel and isRewardLevel.
 * GameControl and ConfigMgr are shared singletons, so the constructor and Dispose put the state
 * used here back to a known start.
 */
using Engine.Runtime;
using Game.Tests.Support;
using GameFrame;
using Trellon;

namespace Game.Tests.Flow;

/// <summary>Which content each level plays: common rows in order, a bonus row every fourth level, random rows past the table.</summary>
public sealed class LevelChoiceTests : IDisposable
{
    private readonly LogCapture logs;
    private readonly GameModel model;

    public LevelChoiceTests()
    {
        // No test clears the rows it added, so they rely on the ended session to drop the tables
        // of the test before.
        Session.Current.End();
        logs = new LogCapture();
        model = new GameModel();
        GameControl.I.gameModel = model;
        GameControl.I.ActiveScene = string.Empty;
        GameControl.I.lastRewardScene = string.Empty;
    }

    [Fact]
    public void Two_bonus_turns_in_a_row_never_draw_the_same_bonus_level()
    {
        Common(7);
        Bonus("B1", "B2", "B3");
        string? last = null;
        for (var turn = 0; turn < 40; turn++)
        {
            // The scene is set to common content between the turns, so a repeated bonus can be
            // avoided only by remembering the last bonus level, not by looking at the active
            // scene.
            GameControl.I.ActiveScene = "C" + (turn % 7 + 1);

            Choose(4 * (turn + 1));

            Assert.True(GameControl.I.isRewardLevel);
            Assert.NotEqual(last, GameControl.I.ActiveScene);
            last = GameControl.I.ActiveScene;
        }
    }

    [Theory]
    [InlineData(1, false, "C1")]
    [InlineData(2, false, "C2")]
    [InlineData(3, false, "C3")]
    [InlineData(5, false, "C5")]
    [InlineData(7, false, "C7")]
    public void Common_levels_within_the_table_play_their_own_row(int level, bool reward, string content)
    {
        Common(7);
        Bonus("B1", "B2");

        Choose(level);

        Assert.Equal((reward, level, content), (GameControl.I.isRewardLevel, GameControl.I.Activelevel, GameControl.I.ActiveScene));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(12)]
    public void Every_fourth_level_is_a_bonus_level_other_than_the_content_just_played(int level)
    {
        Common(7);
        Bonus("B1", "B2");
        for (var i = 0; i < 20; i++)
        {
            // With B1 as the content just played, only B2 with id 102 is left. Repeating this
            // twenty times rules out a lucky draw.
            GameControl.I.ActiveScene = "B1";

            Choose(level);

            Assert.True(GameControl.I.isRewardLevel);
            Assert.Equal(("B2", 102), (GameControl.I.ActiveScene, GameControl.I.Activelevel));
        }
    }

    [Fact]
    public void Past_the_last_common_level_a_random_common_level_other_than_the_last_one_is_played()
    {
        Common(3);
        var seen = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            GameControl.I.ActiveScene = "C2";

            // Level 5 is past the three rows and is no multiple of four, so it must be a random
            // common level. Sixty draws make it practically certain that both C1 and C3 turn up.
            Choose(5);

            Assert.False(GameControl.I.isRewardLevel);
            Assert.NotEqual("C2", GameControl.I.ActiveScene);
            // Activelevel holds the id of the drawn row, not the level number 5 that was asked
            // for.
            Assert.Equal("C" + GameControl.I.Activelevel, GameControl.I.ActiveScene);
            seen.Add(GameControl.I.ActiveScene);
        }
        Assert.Equal(new HashSet<string> { "C1", "C3" }, seen);
    }

    [Fact]
    public void A_seeded_run_draws_the_same_levels_again_and_another_seed_draws_others()
    {
        Common(6);
        Bonus("B1", "B2", "B3", "B4");

        var first = DrawnLevels(seed: 1234);
        var again = DrawnLevels(seed: 1234);
        var other = DrawnLevels(seed: 4321);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_gap_in_the_common_ids_plays_a_random_common_level_and_says_so()
    {
        Common(4);
        // Level 2 still lies within the range of ids but has no row, so one of the three others is
        // drawn and the error names the missing id.
        ConfigMgr.Instance.dicCommonLevelCfg.Remove(2);

        Choose(2);

        Assert.Contains(GameControl.I.ActiveScene, new[] { "C1", "C3", "C4" });
        Assert.Contains(logs.Texts(Engine.Platform.LogLevel.Error), t => t.Contains("no row with id 2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bonus_table_whose_only_row_was_just_played_plays_it_again_and_an_empty_one_keeps_the_last_content()
    {
        Common(7);
        Bonus("B1");
        GameControl.I.ActiveScene = "B1";

        Choose(4);

        Assert.Equal(("B1", true), (GameControl.I.ActiveScene, GameControl.I.isRewardLevel));

        // With no bonus rows at all there is nothing to draw: the active scene stays as it was and
        // the error log names the table.
        ConfigMgr.Instance.dicBonusLevelCfg.Clear();
        GameControl.I.ActiveScene = "C3";
        Choose(8);

        Assert.Equal("C3", GameControl.I.ActiveScene);
        Assert.Contains(logs.Texts(Engine.Platform.LogLevel.Error), t => t.Contains("BonusLevelCfgConfig has no rows", StringComparison.Ordinal));
    }

    /// <summary>
    /// Common row 3 carries 10 + 5 * 2 = 20 coins and each bonus row 50; isRewardLevel decides
    /// which table the id is looked up in.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 20)]
    [InlineData(true, 101, 50)]
    public void The_reward_is_the_second_number_of_the_chosen_rows_first_bonus(bool reward, int id, int coins)
    {
        Common(7);
        Bonus("B1");
        GameControl.I.isRewardLevel = reward;
        GameControl.I.Activelevel = id;

        Assert.Equal((1, coins), model.GetCurRewardInfo());

        // An id that is in neither table gives (0, 0) instead of an exception.
        GameControl.I.Activelevel = 999;
        Assert.Equal((0, 0), model.GetCurRewardInfo());
    }

    public void Dispose()
    {
        GameControl.I.gameModel = null;
        GameControl.I.ActiveScene = string.Empty;
        GameControl.I.isRewardLevel = false;
        logs.Dispose();
        Session.Current.End();
    }

    /// <summary>The content of levels 7 to 46 (random common rows and bonus turns) drawn from the seed.</summary>
    private List<string> DrawnLevels(int seed)
    {
        // Both remembered scenes influence the next draw, so they are cleared along with setting
        // the seed; otherwise two runs with the same seed could differ.
        GameControl.I.ActiveScene = string.Empty;
        GameControl.I.lastRewardScene = string.Empty;
        GameControl.I.LevelDrawSeed = seed;
        var drawn = new List<string>();
        // These are 40 levels: ten multiples of four from 8 to 44 draw a bonus, and the other
        // thirty lie past a table of six common rows.
        for (var level = 7; level <= 46; level++)
        {
            Choose(level);
            drawn.Add(GameControl.I.ActiveScene);
        }
        return drawn;
    }

    /// <summary>
    /// SetLevelRes reads the level from the model that the constructor gave to GameControl and
    /// leaves its result there, so callers look at GameControl.I afterwards.
    /// </summary>
    private void Choose(int level)
    {
        model.gameModelData.CurLevel = level;
        GameControl.I.SetLevelRes();
    }

    /// <summary>
    /// Ids run from 1 without gaps, and the coins rise by 5 per row: 10 for id 1, 20 for id 3, 40
    /// for id 7.
    /// </summary>
    private static void Common(int count)
    {
        for (var id = 1; id <= count; id++)
        {
            ConfigMgr.Instance.dicCommonLevelCfg[id] = new CommonLevelCfgConfig
            {
                id = id,
                levelRes = "C" + id,
                bonus = [new BaseConfig.ListArrayInt { datas = [1, 10 + 5 * (id - 1)] }],
            };
        }
    }

    /// <summary>
    /// Ids start at 101, which keeps them apart from the common ids, so a test can tell from
    /// Activelevel which table a row came from.
    /// </summary>
    private static void Bonus(params string[] contents)
    {
        for (var i = 0; i < contents.Length; i++)
        {
            ConfigMgr.Instance.dicBonusLevelCfg[101 + i] = new BonusLevelCfgConfig
            {
                id = 101 + i,
                levelRes = contents[i],
                bonus = [new BaseConfig.ListArrayInt { datas = [1, 50] }],
            };
        }
    }
}
