/*
 * Pins the JSON form of the analytics record classes: which members each one sends, in what order,
 * and how unset, cleared and filled values look. A compact layout table is expanded into one row
 * per class, and reflection checks it against the SDK assembly in both directions, so neither a
 * class nor a row can be missing. Further tests compare the two serialisations, ToMapperJson for
 * the native call and ToJson, which leaves out empty texts, and then the generic helper, which
 * turns values into strings.
 */
using System.Text.Json.Nodes;
using QRVSDK;
using QRVSDK.NewReport.JsonProperties;

namespace Game.Tests.Analytics;

public class EventRecordTests
{
    /// <summary>
    /// Runs of member names shared by several layouts. Their order is part of the expectation, so
    /// moving a name inside one changes each layout that uses it.
    /// </summary>
    private const string MF = "mode_difficulty mode_maxscore mode_startnum mode_currentnum mode_maxnum";
    private const string LD = "mode_level_name mode_level_error mode_level_skin mode_level_answer mode_level_progress mode_level_score";
    private const string AI = "activity_name activity_mode1 activity_mode2 activity_mode3 activity_param1 activity_param2 activity_param3";
    private const string OS = "activity_step_old activity_step_old2 activity_step_old3";
    private const string NS = "activity_step_new activity_step_new2 activity_step_new3";
    private const string AT = "activity_mode activity_param";
    private const string DEV = "develop_type develop_type2 develop_type3 develop_name develop_lv";

    /// <summary>
    /// Each entry is "class names | member names", with single spaces between names. The splitting
    /// is literal, so a doubled space would produce an empty name and a failing row. The closing
    /// game_name is left out because the test appends it to each list. Classes share an entry only
    /// if their members agree in order too: activity_success differs from activity_start by the
    /// extra new-step members, so it has its own.
    /// </summary>
    private static readonly string[] Layouts =
    {
        "game_start game_unlock game_loadstart | mode_name mode_level " + MF + " " + LD + " " + AI + " " + OS + " " + AT,
        "level_gaming game_foreground game_background game_pause game_continue game_quit game_progress game_foul game_revive game_fail game_complete game_draw game_skip game_loadover | mode_name mode_level _duration " + MF + " " + LD + " " + AI + " " + OS + " " + AT,
        "game_loadfail | mode_name mode_level _duration _case " + MF + " " + LD + " " + AI + " " + OS + " " + AT,
        "mode_start | mode_name " + MF,
        "mode_gaming | mode_name _duration " + MF,
        "gaming | _duration",
        "start | game_name_last",
        "start_first | game_total",
        "activity_warmup activity_unlock activity_enter activity_complete | " + AI + " " + AT,
        "activity_start activity_fail activity_reset activity_giveup | " + AI + " " + OS + " mode_name mode_level " + AT,
        "activity_success | " + AI + " " + OS + " " + NS + " mode_name mode_level " + AT,
        "activity_reward | " + AI + " " + OS + " economy_type " + AT,
        "item_get | item_id item_game item_type1 item_type2 item_type3 item_number item_count economy_type mode_name mode_level " + AI + " " + OS + " " + DEV + " " + AT,
        "item_cost | item_id item_game item_type1 item_type2 item_type3 item_number item_count mode_name mode_level " + AI + " " + OS + " " + DEV + " " + AT,
        "item_use | item_id item_game item_type1 item_type2 item_type3 economy_type mode_name mode_level " + AI + " " + OS + " " + DEV + " " + AT,
        "video_unable video_noAds video_show video_click video_play video_success video_fail | video_name video_param1 video_param2 mode_name mode_level " + AI + " " + OS + " " + DEV + " " + AT,
        "develop_trail develop_unlock develop_levelup develop_use | develop_name develop_type develop_type2 develop_type3 develop_lv economy_type develop_cost",
        "guide_start guide_complete guide_skip | guide_id guide_count mode_name mode_level",
        "task_get task_complete task_refresh | task_type task_name",
        "tools_unlock | tools_name",
        "tools_fail | tools_name tools_usetimes _case mode_name mode_level",
        "tools_use | tools_name tools_usetimes tools_cost mode_name mode_level",
        "ui_open | ui_name ui_name_last",
        "ui_close | ui_name",
        "element_use element_result | ui_name element_type element_name mode_name mode_level",
        "skin_unlock skin_use | skin_name",
        "res_downloadstart | gameres_name",
        "res_downloadover | gameres_name _duration",
        "res_downloadfail | gameres_name _duration _case",
        "game_ui_sort | game_sort",
    };

    /// <summary>
    /// Members that start and clear to 0. A member not named here is expected to be a text, null
    /// when fresh and empty once cleared; that includes item_game, develop_cost and guide_id.
    /// </summary>
    private static readonly HashSet<string> Numbers = new("mode_level _duration mode_difficulty mode_maxscore mode_startnum mode_currentnum mode_maxnum mode_level_error mode_level_progress mode_level_score activity_step_old activity_step_old2 activity_step_old3 activity_step_new activity_step_new2 activity_step_new3 develop_lv item_id item_type1 item_type2 item_type3 item_number item_count guide_count tools_usetimes game_total".Split(' '));

    /// <summary>
    /// Turns the layouts into one row per class. For example, "skin_unlock skin_use | skin_name"
    /// gives the rows (skin_unlock, skin_name) and (skin_use, skin_name).
    /// </summary>
    public static TheoryData<string, string> Records()
    {
        var data = new TheoryData<string, string>();
        foreach (var layout in Layouts)
        {
            var parts = layout.Split(" | ");
            foreach (var name in parts[0].Split(' '))
            {
                data.Add(name, parts[1]);
            }
        }
        return data;
    }

    [Fact]
    public void Every_record_class_of_the_assembly_has_a_layout()
    {
        // Looks only in the assembly of the base class, so the private FlagRecord below, which
        // also derives from it, is not counted.
        var classes = typeof(NewReportJsonPropertiesBase).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(NewReportJsonPropertiesBase)))
            .Select(t => t.Name).Order(StringComparer.Ordinal);
        var listed = Records().Select(r => (string)r[0]).Order(StringComparer.Ordinal);
        // Both sides are sorted by ordinal, so a missing, extra or doubled name on either side
        // breaks the equality.
        Assert.Equal(listed, classes);
        // Guards the total: removing a class together with its layout would pass the comparison
        // above but fail here. A new record class needs a new layout and a higher number.
        Assert.Equal(66, listed.Count());
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_new_record_sends_every_member_in_order_with_null_texts_and_a_cleared_one_empty_texts(string name, string members)
    {
        // Single fails the row if the name matches no record class or more than one.
        var type = typeof(NewReportJsonPropertiesBase).Assembly.GetTypes().Single(t => t.Name == name && t.IsSubclassOf(typeof(NewReportJsonPropertiesBase)));
        var record = (NewReportJsonPropertiesBase)Activator.CreateInstance(type)!;
        // The class's own members come first and game_name, which the record base supplies, comes
        // last.
        var expected = members.Split(' ').Append("game_name").ToList();

        var fresh = JsonNode.Parse(record.ToMapperJson())!.AsObject();
        Assert.Equal(expected, fresh.Select(m => m.Key).ToList());
        // A JSON null is a null node here, so it is turned into the text "null" to be compared
        // like the other values.
        Assert.All(fresh, m => Assert.Equal(Numbers.Contains(m.Key) ? "0" : "null", m.Value?.ToJsonString() ?? "null"));

        // Set before clearing to prove that ClearProperties passes over the game name while it
        // resets the other members.
        record.game_name = "Pipes";
        record.ClearProperties();
        var cleared = JsonNode.Parse(record.ToMapperJson())!.AsObject();
        // Clearing turns texts into empty strings, not back into null, so a cleared record differs
        // from a new one in what it sends.
        Assert.All(cleared, m => Assert.Equal(
            m.Key == "game_name" ? "\"Pipes\"" : Numbers.Contains(m.Key) ? "0" : "\"\"",
            m.Value!.ToJsonString()));
        // The event key is the class name itself, so renaming a record class changes the event
        // that is reported.
        Assert.Equal(name, record.GetEventKey());
    }

    /// <summary>
    /// Columns are the reason, the record, its ToMapperJson text and its ToJson text. The two
    /// differ when a text is null or empty: the first still sends it, the second drops it. For
    /// start_first with game_total 2 and an empty game_name, that is
    /// {"game_total":2,"game_name":""} against {"game_total":2}. With nothing left to write, ToJson
    /// gives an empty text and not {}.
    /// </summary>
    public static TheoryData<string, NewReportJsonPropertiesBase, string, string> Filled => new()
    {
        {
            "a cleared window opening: the empty last name is sent, not written by ToJson",
            ClearedWindowOpening("FMainUI"),
            "{\"ui_name\":\"FMainUI\",\"ui_name_last\":\"\",\"game_name\":\"Pipes\"}",
            "{\"ui_name\":\"FMainUI\",\"game_name\":\"Pipes\"}"
        },
        {
            "play time: both texts are the same object, the number bare",
            new gaming { _duration = 30, game_name = "Pipes" },
            "{\"_duration\":30,\"game_name\":\"Pipes\"}",
            "{\"_duration\":30,\"game_name\":\"Pipes\"}"
        },
        {
            "quotes, backslashes and line breaks are escaped in both",
            new ui_close { ui_name = "a\"b\\c\nd", game_name = "Pipes" },
            "{\"ui_name\":\"a\\\"b\\\\c\\nd\",\"game_name\":\"Pipes\"}",
            "{\"ui_name\":\"a\\\"b\\\\c\\nd\",\"game_name\":\"Pipes\"}"
        },
        {
            "an empty last property leaves no trailing comma",
            new start_first { game_total = 2, game_name = "" },
            "{\"game_total\":2,\"game_name\":\"\"}",
            "{\"game_total\":2}"
        },
        {
            "nothing set: ToJson is the empty text, not braces",
            new ui_close(),
            "{\"ui_name\":null,\"game_name\":null}",
            ""
        },
        {
            "a boolean is written as JSON true",
            new FlagRecord { shown = true, game_name = "Pipes" },
            "{\"shown\":true,\"game_name\":\"Pipes\"}",
            "{\"shown\":true,\"game_name\":\"Pipes\"}"
        },
    };

    [Theory]
    [MemberData(nameof(Filled))]
    public void Filled_records_give_their_native_json_and_their_own_json(string why, NewReportJsonPropertiesBase record, string native, string own)
    {
        // Compared as raw text, so member order, escaping and spacing all count; the message
        // carries the reason and the actual output.
        Assert.True(native == record.ToMapperJson(), why + ": " + record.ToMapperJson());
        Assert.True(own == record.ToJson(), why + ": " + record.ToJson());
        // An empty text is not valid JSON and the parser would throw on it, so only non-empty
        // results are parsed.
        if (own.Length > 0)
        {
            Assert.NotNull(JsonNode.Parse(own));
        }
    }

    [Fact]
    public void Clearing_keeps_the_game_name_and_the_key_keeps_its_case()
    {
        // The capital A shows that the key is not lower-cased on the way out.
        var record = new video_noAds { video_name = "skip", mode_level = 4, game_name = "Pipes" };
        record.ClearProperties();
        Assert.Equal(("", 0, "Pipes"), (record.video_name, record.mode_level, record.game_name));
        Assert.Equal("video_noAds", record.GetEventKey());
    }

    [Fact]
    public void The_helper_writes_every_non_empty_value_as_an_escaped_string()
    {
        // The unset mode_name and game_name are null and vanish, while the zeros of guide_count
        // and mode_level count as values and are written as "0". Numbers come out quoted here,
        // unlike in ToMapperJson.
        var json = ReportHelper.ToNewReportJsonProperties(new guide_start { guide_id = "7\"", mode_level = 0 });
        Assert.Equal("{\"guide_id\":\"7\\\"\",\"guide_count\":\"0\",\"mode_level\":\"0\"}", json);
        // An object whose members are all null still gives braces, whereas a null object gives the
        // empty text.
        Assert.Equal("{}", ReportHelper.ToNewReportJsonProperties(new NoteHolder()));
        Assert.Equal(string.Empty, ReportHelper.ToNewReportJsonProperties<ui_open>(null));
    }

    /// <summary>
    /// Clears first and names the window afterwards; the other order would wipe ui_name.
    /// ui_name_last stays as the empty text left by clearing, not null.
    /// </summary>
    private static ui_open ClearedWindowOpening(string name)
    {
        var record = new ui_open { game_name = "Pipes" };
        record.ClearProperties();
        record.ui_name = name;
        return record;
    }

    /// <summary>
    /// Supplies the boolean member for the JSON true case, with game_name coming from the base.
    /// </summary>
    private sealed class FlagRecord : NewReportJsonPropertiesBase
    {
        public bool shown { get; set; }
    }

    /// <summary>
    /// Shows that the helper also accepts a class outside the record hierarchy.
    /// </summary>
    private sealed class NoteHolder
    {
        public string? note { get; set; }
    }
}
