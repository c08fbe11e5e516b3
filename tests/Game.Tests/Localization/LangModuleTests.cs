/*
 * Checks how the language is chosen and how texts and images are looked up, both in LangModule's
 * table from the config bundle and in GameFrameWorkLang's compiled-in and resource texts. Each
 * test sets its inputs first (stored preference, system language code, project setting, bundle),
 * then adds the module and selects a language. The choice, the preference and the loaded tables
 * outlive a module instance, so the constructor and Dispose reset them. Problems in the data do
 * not throw; they show up in world.Errors.
 */
using Engine.Platform;
using Game.Tests.Audio.Support;
using GameFrame;

namespace Game.Tests.Localization;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// change static language state.
/// </summary>
[Collection(PresentationCollection.Name)]
public sealed class LangModuleTests : IDisposable
{
    private const LocalELangLibrary EnJa = LocalELangLibrary.EN | LocalELangLibrary.JA;

    private readonly FrameworkWorld world;
    private readonly ProjectSetting? projectSetting;

    public LangModuleTests(PresentationContent content)
    {
        world = new FrameworkWorld(content);
        // Read after the world is built and then set to null, because a project setting would
        // override the languages that tests pass in. A test that wants the setting puts it back.
        projectSetting = AppSetting.PSetting;
        AppSetting.PSetting = null;
        Preferences.DeleteKey(LangModule.LangPreferenceKey);
        LangModule.ResetStatics();
        GameFrameWorkLang.Reset();
    }

    public void Dispose()
    {
        Preferences.DeleteKey(LangModule.LangPreferenceKey);
        LangModule.ResetStatics();
        GameFrameWorkLang.Reset();
        world.Dispose();
    }

    private LangModule Module() => world.AddModule<LangModule>();

    [Fact]
    public void Valid_languages_of_the_project_setting_replace_the_ones_the_game_passes()
    {
        AppSetting.PSetting = projectSetting;
        world.Native.Answer("getSystemLanguage", 9);

        // The game offers only Japanese, yet the result is Russian, from the system language, and
        // the default becomes English: both arguments gave way to the project setting.
        Assert.Equal(ELangType.RU, LangModule.GetAPPLangType(LocalELangLibrary.JA, ELangType.JA));
        Assert.Equal(ELangType.EN, LangModule.defaultLangType);
    }

    /// <summary>
    /// A stored value wins without being checked against the library: 3 gives JA though only EN is
    /// shipped. Stored -5 and 99 are ignored, and the system language decides next. Code 1 gives
    /// ZH_CN or ZH_TW, whichever the library holds. A code whose language is not shipped ends at
    /// the default, as 9 does here with EN and JA only.
    /// </summary>
    [Theory]
    [InlineData(null, 1, LocalELangLibrary.ZH_TW | LocalELangLibrary.EN, ELangType.EN, ELangType.ZH_TW)]
    [InlineData(null, 1, LocalELangLibrary.ZH_CN | LocalELangLibrary.EN, ELangType.EN, ELangType.ZH_CN)]
    [InlineData(null, 9, EnJa, ELangType.EN, ELangType.EN)]
    [InlineData(null, 11, EnJa, ELangType.EN, ELangType.JA)]
    [InlineData(null, 23, EnJa | LocalELangLibrary.Vi, ELangType.EN, ELangType.Vi)]
    [InlineData(null, 8, EnJa, ELangType.JA, ELangType.JA)]
    [InlineData(null, 12, EnJa, ELangType.JA, ELangType.JA)]
    [InlineData(null, 24, EnJa, ELangType.JA, ELangType.JA)]
    [InlineData(null, 31, EnJa, ELangType.JA, ELangType.JA)]
    [InlineData(null, 5, LocalELangLibrary.JA, ELangType.JA, ELangType.JA)]
    [InlineData(3, 0, LocalELangLibrary.EN, ELangType.EN, ELangType.JA)]
    [InlineData(-5, 11, EnJa, ELangType.EN, ELangType.JA)]
    [InlineData(99, 0, EnJa, ELangType.EN, ELangType.EN)]
    public void The_language_is_the_stored_choice_else_the_shipped_system_language_else_the_default(
        int? stored, int systemCode, LocalELangLibrary library, ELangType defaultLang, ELangType expected)
    {
        // The preference and the system answer are both in place before the module exists, so it
        // cannot read an older value.
        if (stored is { } value)
        {
            Preferences.SetInt(LangModule.LangPreferenceKey, value);
        }
        world.Native.Answer("getSystemLanguage", systemCode);
        var module = Module();

        module.SetLocalLangLibrary(library, defaultLang);

        Assert.Equal(expected, module.LangType);
        Assert.Equal(expected, LangModule.LangTypeStatic);
        Assert.Equal((int)library, GlobalData.localELangLibrary);
    }

    [Fact]
    public void Texts_and_images_come_from_the_tables_with_both_spellings_of_the_late_columns()
    {
        var module = Module();
        // Asked for before the bundle is loaded, so the lookup logs an error. The later lookups
        // succeed, so the failed attempt must not be remembered as an empty table.
        module.Get("Title");
        Assert.Contains("Lang:配置文件AB资源为null", world.Errors);
        world.LoadConfigBundle();
        module.SetLocalLangLibrary(EnJa, ELangType.EN);

        Assert.Equal("Pipes", module.Get("Title"));
        Assert.Contains("表[语言表]中有相同键(Title)", world.Errors);
        // For each of the three languages, one row fills one spelling of the column and the other
        // row the other, so a lookup has to try both.
        Assert.Equal(["Tubi", "uno"], [module.Get("Title", ELangType.It)!, module.Get("Lines", ELangType.It)!]);
        Assert.Equal(["Paip", "satu"], [module.Get("Title", ELangType.Ma)!, module.Get("Lines", ELangType.Ma)!]);
        Assert.Equal(["Ống", "một"], [module.Get("Title", ELangType.Vi)!, module.Get("Lines", ELangType.Vi)!]);
        // Without a language argument the stored backslash and n become a line break; with one,
        // the text comes back as stored. GetFormat converts as well before it fills the places.
        Assert.Equal("one\ntwo {0}", module.Get("Lines"));
        Assert.Equal("one\\ntwo {0}", module.Get("Lines", ELangType.EN));
        Assert.Equal("one\ntwo 7", module.GetFormat("Lines", 7));
        // A missing key, or a language value without a text, gives the key itself, so a gap stays
        // visible on screen.
        Assert.Equal("Missing", module.Get("Missing"));
        Assert.Equal("Title", module.Get("Title", (ELangType)15));
        Assert.Equal(["logo_en", "Common"], module.GetImageData("Logo"));
        // Image lookups that fail still return two entries, so callers can index the result
        // without a null or length check.
        Assert.Equal(["", ""], module.GetImageData("Nothing"));
        Assert.Equal(["", ""], module.GetImageData("Logo", (ELangType)(-1)));
    }

    [Fact]
    public void An_installed_table_is_used_and_a_shutdown_lets_the_next_start_read_the_bundle_again()
    {
        world.LoadConfigBundle();
        var module = Module();
        // The bundle is already loaded here, so the result shows that an installed table takes
        // precedence over it.
        module.SetLangData(new Dictionary<string, LangData> { ["Title"] = new() { id = "Title", en = "Installed" } });
        module.SetLocalLangLibrary(EnJa, ELangType.EN);
        Assert.Equal("Installed", module.Get("Title"));

        module.Shutdown();
        module.Init();

        // Shutdown dropped the installed table. The language is not chosen again after Init, yet
        // the English text comes back, so the choice outlives the shutdown.
        Assert.Equal("Pipes", module.Get("Title"));
    }

    [Fact]
    public void A_simplified_chinese_phone_stops_counting_as_one_once_the_language_leaves_simplified_chinese()
    {
        world.Native.Answer("getSystemLanguage", 1);
        var module = Module();
        module.SetLocalLangLibrary(LocalELangLibrary.ZH_CN | LocalELangLibrary.EN, ELangType.EN);
        Assert.True(LangModule.IsChinaPhone);

        module.LangType = ELangType.EN;
        Assert.False(LangModule.CheckIsChinaPhone());
        module.LangType = ELangType.ZH_CN;

        // The change is one-way: going back to simplified Chinese does not restore the answer,
        // even though the system language never changed.
        Assert.False(LangModule.CheckIsChinaPhone());
    }

    /// <summary>
    /// Russian id 9 and the undefined languages -5 and 40 all give English text. An id can also
    /// have an empty text, which is returned as it is instead of a key. The spaces and bracket in
    /// the ZH_TW text belong to the expected value.
    /// </summary>
    [Theory]
    [InlineData(ELangType.RU, 9, "Yo~Baby~Do you like our game?")]
    [InlineData(ELangType.EN, 1, "")]
    [InlineData(ELangType.EN, 18, "")]
    [InlineData(ELangType.ZH_TW, 16, "          網絡不佳，請檢查網絡)")]
    [InlineData(ELangType.KO, 4, "Yes")]
    [InlineData((ELangType)(-5), 5, "No")]
    [InlineData((ELangType)40, 0, "The ad is not ready")]
    public void Compiled_in_framework_texts_follow_the_language(ELangType lang, int id, string expected)
    {
        LangModule.LangTypeStatic = lang;

        Assert.Equal(expected, GameFrameWorkLang.Get(id));
    }

    [Fact]
    public void Resource_framework_texts_follow_the_language_in_both_column_spellings()
    {
        LangModule.LangTypeStatic = ELangType.RU;

        Assert.Equal("Конфиденциальность", GameFrameWorkLang.Get(GFLangKey.Sdk_Policy));
        Assert.Contains("表[GFLanguageConfig]中有相同键(Sdk_Policy)", world.Errors);
        Assert.Equal(["Riservatezza", "due"], [GameFrameWorkLang.Get("Sdk_Policy", ELangType.It)!, GameFrameWorkLang.Get("Two", ELangType.It)!]);
        Assert.Equal(["Privasi", "dua"], [GameFrameWorkLang.Get("Sdk_Policy", ELangType.Ma)!, GameFrameWorkLang.Get("Two", ELangType.Ma)!]);
        Assert.Equal(["Riêng tư", "hai"], [GameFrameWorkLang.Get("Sdk_Policy", ELangType.Vi)!, GameFrameWorkLang.Get("Two", ELangType.Vi)!]);
        // As in LangModule, naming the language returns the raw text, while the current-language
        // lookup below turns the escape into a line break.
        Assert.Equal("a\\nb", GameFrameWorkLang.Get("Two", ELangType.EN));
        LangModule.LangTypeStatic = ELangType.EN;
        Assert.Equal("a\nb", GameFrameWorkLang.Get("Two"));
        Assert.Equal("Sdk_And", GameFrameWorkLang.Get(GFLangKey.Sdk_And));
    }

    [Fact]
    public void Without_the_resource_every_string_key_is_its_own_text()
    {
        // The random name makes sure the folder does not exist. The constructor's reset left no
        // table loaded, so the first lookup has to read from this root.
        Engine.Content.Resources.Root = Path.Combine(Path.GetTempPath(), "no-such-resources-" + Guid.NewGuid().ToString("N"));

        Assert.Equal("Sdk_Policy", GameFrameWorkLang.Get("Sdk_Policy"));
        Assert.Contains("GFLanguageConfig配置文件不存在", world.Errors);
    }
}
