/*
 * Exercises the cache files behind the analytics: a per-game file with guide counters and a global
 * file with the list of played games and the last game's name. Tests either let the report manager
 * create the files or write prepared content first, then report events and compare the sent
 * numbers with what is stored. CashDataUtility.Reset plays the part of a restart between steps, so
 * later values have to come from disk. Files that cannot be read must be set aside under a new
 * name and logged before fresh data is written.
 */
using System.Text.Json.Nodes;
using Game.Tests.Analytics.Support;
using GameFrame;
using QRVSDK.CashData;

namespace Game.Tests.Analytics;

public class GuideCacheTests : AnalyticsWorld
{
    /// <summary>
    /// Plain concatenation, so UserDataPath has to end in a separator for the file to land inside
    /// that folder. The game's name keeps the counters of different games apart.
    /// </summary>
    private static string GamePathOf => GamePath.Instance.UserDataPath + Game + "CashData.txt";

    /// <summary>
    /// Has no game name in it, because the list of played games is shared between games.
    /// </summary>
    private static string GlobalPath => GamePath.Instance.UserDataPath + "GlobalCashData.txt";

    [Fact]
    public void The_first_start_counts_one_game_with_no_game_before_and_a_second_start_keeps_one_entry()
    {
        Report.StartMineGame();
        var first = (Assert.Single(Sent("start_first")), Assert.Single(Sent("start")));
        Assert.Equal((1, ""), ((int)first.Item1["game_total"]!, (string)first.Item2["game_name_last"]!));
        Assert.Contains(Native.Calls, c => c.MethodName == "onNewEventOnlyOnce" && (string)c.Args[0]! == "start_first");

        // Forgets the loaded data, so the second start must recognise the game from the global
        // file and not from memory.
        CashDataUtility.Reset();
        Report.StartMineGame();
        // The game is already in the stored list, so the total stays 1 and does not become 2; the
        // previous game's name is now this same game.
        Assert.Equal(1, (int)Sent("start_first").Last()["game_total"]!);
        Assert.Equal(Game, (string)Sent("start").Last()["game_name_last"]!);
        var global = JsonNode.Parse(File.ReadAllText(GlobalPath))!;
        Assert.Equal(new[] { Game }, global["GameIsplayed"]!.AsArray().Select(n => (string)n!));
        Assert.Equal(Game, (string)global["lastGameName"]!);
    }

    [Fact]
    public void Completions_and_skips_of_one_guide_share_a_counter_that_the_file_keeps_across_runs()
    {
        Report.NewReportGuideStart(4, "Home", 1);
        Report.NewReportGuideComplete(4, "Home", 1);
        Report.NewReportGuideComplete(4, "Home", 1);
        // Two completions are stored by now; after the reset the skip can only reach 3 by reading
        // them back.
        CashDataUtility.Reset();
        Report.NewReportGuideSkip(4, "Home", 1);

        // One sequence over both event kinds: completions give 1 and 2, the skip gives 3. The
        // start has a counter of its own and stays at 1.
        Assert.Equal(new[] { 1, 2, 3 }, JsonEvents.Where(e => e.Key is "guide_complete" or "guide_skip").Select(e => (int)e.Properties["guide_count"]!));
        var start = Assert.Single(Sent("guide_start"));
        Assert.Equal(("4", 1, "Home", 1), ((string)start["guide_id"]!, (int)start["guide_count"]!, (string)start["mode_name"]!, (int)start["mode_level"]!));
        var file = JsonNode.Parse(File.ReadAllText(GamePathOf))!;
        Assert.Equal("[{\"guideId\":4,\"count\":1}]", file["StartguideCount"]!.ToJsonString());
        Assert.Equal("[{\"guideId\":4,\"count\":3}]", file["CompleteguideCount"]!.ToJsonString());
        // The file must not begin with the UTF-8 byte order mark.
        Assert.False(File.ReadAllBytes(GamePathOf).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));
    }

    [Fact]
    public void Counts_taken_before_the_game_start_are_added_to_the_stored_ones_not_written_over_them()
    {
        Directory.CreateDirectory(GamePath.Instance.UserDataPath);
        // The stored count of 5 must be picked up although the first guide event comes before
        // StartMineGame.
        File.WriteAllText(GamePathOf, "{\"StartguideCount\":[{\"guideId\":2,\"count\":5}],\"CompleteguideCount\":[]}");

        Report.NewReportGuideStart(2, "Home", 1);
        Report.StartMineGame();
        Report.NewReportGuideStart(2, "Home", 1);

        // 5 stored plus one gives 6, and the start of the game in between must neither reset nor
        // reload an older value, so the next is 7.
        Assert.Equal(new[] { 6, 7 }, Sent("guide_start").Select(e => (int)e["guide_count"]!));
        Assert.Contains("\"count\":7", File.ReadAllText(GamePathOf), StringComparison.Ordinal);
    }

    /// <summary>
    /// Lists that are absent, lists that are null, and a file with no content are each treated as
    /// having no counts yet.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"StartguideCount\":null,\"CompleteguideCount\":null}")]
    [InlineData("")]
    public void A_cache_file_without_its_lists_is_repaired_and_guide_events_go_on(string stored)
    {
        Directory.CreateDirectory(GamePath.Instance.UserDataPath);
        File.WriteAllText(GamePathOf, stored);

        Report.NewReportGuideStart(1, "Home", 1);
        Report.NewReportGuideComplete(1, "Home", 1);

        Assert.Equal(1, (int)Assert.Single(Sent("guide_start"))["guide_count"]!);
        Assert.Equal(1, (int)Assert.Single(Sent("guide_complete"))["guide_count"]!);
        var file = JsonNode.Parse(File.ReadAllText(GamePathOf))!;
        // Both lists must be back in the saved file, so that the next load finds them.
        Assert.NotNull(file["StartguideCount"]);
        Assert.NotNull(file["CompleteguideCount"]);
        Assert.False(Log.Contains("引导缓存数据未找到"));
    }

    [Fact]
    public void A_cache_file_that_is_not_json_is_kept_aside_before_the_counts_start_afresh()
    {
        Directory.CreateDirectory(GamePath.Instance.UserDataPath);
        File.WriteAllText(GamePathOf, "not json at all");

        Report.NewReportGuideStart(1, "Home", 1);

        Assert.Equal(1, (int)Assert.Single(Sent("guide_start"))["guide_count"]!);
        // The suffix after "unreadable-" is not fixed, hence the wildcard; Single also proves that
        // just one copy was made.
        var aside = Assert.Single(Directory.GetFiles(GamePath.Instance.UserDataPath, Game + "CashData.txt.unreadable-*"));
        Assert.Equal("not json at all", File.ReadAllText(aside));
        // The error line has to name the copy, so that the old content can be found from the log.
        Assert.Contains(Log.Texts(Engine.Platform.LogLevel.Error), t => t.Contains(aside, StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers text cut off in the middle, a string where the list belongs, an array at the top
    /// level, and no content. The second and third are valid JSON, so a parse check alone would not
    /// catch them.
    /// </summary>
    [Theory]
    [InlineData("{\"GameIsplayed\":[\"Other\"],\"lastGam")]
    [InlineData("{\"GameIsplayed\":\"Other\",\"lastGameName\":\"Other\"}")]
    [InlineData("[\"Other\"]")]
    [InlineData("")]
    public void A_cut_empty_or_wrong_shaped_games_file_is_kept_aside_with_one_line_before_it_is_written_again(string stored)
    {
        Directory.CreateDirectory(GamePath.Instance.UserDataPath);
        File.WriteAllText(GlobalPath, stored);

        Report.StartMineGame();

        var aside = Assert.Single(Directory.GetFiles(GamePath.Instance.UserDataPath, "GlobalCashData.txt.unreadable-*"));
        // The copy must hold the old content unchanged, which means it is taken before the file is
        // rewritten.
        Assert.Equal(stored, File.ReadAllText(aside));
        // Exactly one error line may name the copy, so a repeated load or save must not report it
        // again.
        Assert.Single(Log.Texts(Engine.Platform.LogLevel.Error), t => t.Contains(aside, StringComparison.Ordinal));
        Assert.Equal(new[] { Game }, JsonNode.Parse(File.ReadAllText(GlobalPath))!["GameIsplayed"]!.AsArray().Select(n => (string)n!));
    }

    [Fact]
    public void Without_files_the_load_changes_nothing_and_logs_nothing()
    {
        CashDataUtility.Load();
        // With no files to read, the lists are empty and not null, so callers can add to them
        // straight away.
        Assert.Empty(CashDataUtility.SDKCashData.StartguideCount!);
        Assert.Empty(CashDataUtility.SDKGlobalCashData.GameIsplayed!);
        Assert.False(Log.Contains("读取SDK"));
    }

    [Fact]
    public void Without_a_list_the_lookup_gives_none_and_a_missing_entry_is_added_with_count_zero()
    {
        // A null list has nowhere to keep a new entry, so the result is null and no entry is made
        // up.
        Assert.Null(CashData.GetGuideCashData(3, null));
        var list = new List<GuideCashData>();
        var entry = CashData.GetGuideCashData(3, list)!;
        Assert.Equal((3, 0), (entry.guideId, entry.count));
        // The second lookup returns the very object added by the first, so raising its count
        // changes the entry in the list.
        Assert.Same(entry, CashData.GetGuideCashData(3, list));
    }
}
