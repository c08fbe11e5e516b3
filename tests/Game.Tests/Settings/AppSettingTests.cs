/*
 * Checks how the project setting, the keyword table, the game name and the platform paths are
 * loaded and derived. DataFolderState gives each test case new folders and resets the static
 * settings, both before and after, so that one case cannot leak into the next. A test writes its
 * input under the streaming folder first, then runs the loading routine to its end with
 * RunRoutine, and only then reads the static results. The two write helpers at the end put the
 * keyword table where the loader looks for it.
 */
using System.Text;
using Engine.Core;
using Engine.Platform;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Settings;

public sealed class AppSettingTests : IDisposable
{
    private readonly DataFolderState state = new();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// Read anew on each use, because every test case gets another streaming folder.
    /// </summary>
    private static string Streaming => Application.StreamingAssetsPath;

    /// <summary>
    /// The cases sit on both sides of the limits: defaultLang passes at 0 and 14 and fails at -1
    /// and 15. langLibrary passes at -1, 1 and 32767 and fails at -2, 0 and 32768.
    /// </summary>
    [Theory]
    [InlineData(14, -1, true)]
    [InlineData(0, 1, true)]
    [InlineData(2, 32767, true)]
    [InlineData(15, -1, false)]
    [InlineData(-1, -1, false)]
    [InlineData(2, 0, false)]
    [InlineData(2, -2, false)]
    [InlineData(2, 32768, false)]
    public void Language_values_are_checked_and_copied_when_valid(int defaultLang, int langLibrary, bool valid)
    {
        var setting = new ProjectSetting { defaultLang = defaultLang, langLibrary = langLibrary };

        Assert.Equal(valid, setting.VerifyLangValue());
        // The checked properties take the raw fields only when both are valid. One bad value
        // leaves both at 0, as with (2, 0).
        Assert.Equal(valid ? (defaultLang, langLibrary) : (0, 0), (setting.DefaultLang, setting.LangLibrary));
    }

    [Fact]
    public void The_project_setting_is_read_as_the_content_builder_writes_it()
    {
        const string shipped = "{\"langLibrary\": -1, \"defaultLang\": 2}";
        File.WriteAllText(Path.Combine(Streaming, "ProjectSetting.json"), shipped);

        DataFolderState.RunRoutine(AppSetting.LoadProjectSetting());

        Assert.NotNull(AppSetting.PSetting);
        Assert.Equal((-1, 2), (AppSetting.PSetting!.langLibrary, AppSetting.PSetting.defaultLang));
        Assert.True(state.Log.Contains("加载工程配置表=" + Streaming + "/ProjectSetting.json"));
        Assert.True(state.Log.Contains("加载工程配置表成功" + shipped));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"langLibrary\": -1,")]
    public void A_missing_or_broken_project_setting_warns_twice_and_is_not_retried(string? content)
    {
        var file = Path.Combine(Streaming, "ProjectSetting.json");
        if (content is not null)
        {
            File.WriteAllText(file, content);
        }

        DataFolderState.RunRoutine(AppSetting.LoadProjectSetting());
        // The file is valid before the second call, so a retry would load it and set PSetting. It
        // stays null because the first failure is final.
        File.WriteAllText(file, "{\"langLibrary\": 1, \"defaultLang\": 0}");
        DataFolderState.RunRoutine(AppSetting.LoadProjectSetting());

        Assert.Null(AppSetting.PSetting);
        var warnings = state.Log.Texts(LogLevel.Warning).ToList();
        var first = warnings.IndexOf("未加载成功工程配置表，如不需要请忽略");
        Assert.Single(warnings, w => w == "未加载成功工程配置表，如不需要请忽略");
        // The general warning appears once over both calls, and the next warning names the file.
        Assert.Contains("ProjectSetting.json", warnings[first + 1]);
    }

    [Fact]
    public void The_keyword_table_maps_the_game_to_its_bundle_folder_as_the_content_builder_writes_it()
    {
        WriteKeywordTable("Trellon|tr5q8w\n");
        AppSetting.MineGameName = "Trellon";

        DataFolderState.RunRoutine(KeywordEncryption.LoadKeywordTable());

        Assert.Equal("tr5q8w", KeywordEncryption.GetValue("Trellon"));
        // The game's bundle folder is the mapped name and not the game's own, so the table must be
        // loaded before this path can come out right.
        Assert.Equal(Streaming + "/Linux/tr5q8w/", AppSetting.StreamingAssetsPath);
        Assert.Equal(AppSetting.StreamingAssetsPath, AppSetting.ABStreamingAssetsPath);
    }

    [Fact]
    public void Keyword_lines_need_two_fields_and_the_first_entry_of_a_key_wins()
    {
        // The line with three fields is dropped, so "a" maps to itself. Spaces around key and
        // value are trimmed, so "x" gives "y", and the later "x|z" does not replace it. A line
        // with one field adds nothing.
        KeywordEncryption.AddEntries("a|b|c\n x | y \nx|z\nlonely\n\n");

        Assert.Equal("a", KeywordEncryption.GetValue("a"));
        Assert.Equal("y", KeywordEncryption.GetValue("x"));
        Assert.Equal("lonely", KeywordEncryption.GetValue("lonely"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_unreadable_keyword_table_leaves_every_game_name_unchanged(bool garbage)
    {
        if (garbage)
        {
            WriteRaw(new byte[] { 1, 2, 3, 4, 0xff, 0xff, 0xff, 0x7f });
        }

        DataFolderState.RunRoutine(KeywordEncryption.LoadKeywordTable());

        // A name without an entry is returned as it is, so a failed load still gives a usable
        // folder name.
        Assert.Equal("Trellon", KeywordEncryption.GetValue("Trellon"));
    }

    [Fact]
    public void The_game_name_comes_from_the_data_folder_until_it_is_set()
    {
        // The name is that of the folder which holds the last path segment. An assigned name takes
        // precedence over it.
        Assert.Equal("b", AppSetting.GameNameOf("a/b/c"));
        Assert.Equal(AppSetting.GameNameOf(AppSetting.ApplicationDataFolder), AppSetting.MineGameName);

        AppSetting.MineGameName = "Trellon";

        Assert.Equal("Trellon", AppSetting.MineGameName);
    }

    [Fact]
    public void Platform_paths_use_the_linux_folder()
    {
        Assert.Equal("Linux", AppSetting.PlatformName);
        Assert.Equal(Application.PersistentDataPath + "/Linux/", AppSetting.PersistentDataPath);
        Assert.Equal("file:///" + AppSetting.PersistentDataPath, AppSetting.PersistentDataURL);
        Assert.Equal("Linux", GamePath.Instance.PlatformFolder);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_release_switch_shows_its_object_in_debug_builds_only(bool nativeDebug, bool shown)
    {
        using var world = new TestWorld();
        // The flag must be set before the step, in which the switch component acts on its object.
        // DataFolderState puts the flag back to false afterwards.
        QRVSDK.SDKToolManager.Instance.IsDebugVer = nativeDebug;
        var debugOnly = new GameObject("DebugOnly");
        debugOnly.AddComponent<ReleaseVerSwitch>();

        world.Step();

        Assert.Equal(shown, debugOnly.ActiveSelf);
    }

    /// <summary>
    /// Encrypts the text with the same key the loader uses, so callers can write plain "key|value"
    /// lines.
    /// </summary>
    private static void WriteKeywordTable(string text) =>
        WriteRaw(XXTEAHelper.Encrypt(Encoding.UTF8.GetBytes(text), AppSetting.ResourceListKey));

    private static void WriteRaw(byte[] bytes)
    {
        Directory.CreateDirectory(Path.Combine(Streaming, "Linux"));
        File.WriteAllBytes(Path.Combine(Streaming, "Linux", "buildpackege"), bytes);
    }
}
