/*
 * Drives a LangModule inside a FrameworkWorld with UI and checks what a language change does to
 * labels, to the static language and to the stored preference. The constructor sets up one text in
 * three languages but ships only EN and JA, and Label() builds an on-screen label bound to that
 * text. Tests then assign LangType and read the label, the draw list or the preference.
 * Preferences and LangModule statics outlive a test, so they are cleared both before and after.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Audio.Support;
using Game.Tests.Windows.Support;
using GameFrame;

namespace Game.Tests.Localization;

[Collection(ShippedContentCollection.Name)]
public sealed class LanguageChangeTests : IDisposable
{
    private readonly FrameworkWorld world;
    private readonly LangModule lang;

    public LanguageChangeTests(ShippedContent shipped)
    {
        world = new FrameworkWorld(shipped.Root, withUI: true);
        // Clearing comes before AddModule, so that neither a remembered language nor old static
        // state can reach the new module.
        Preferences.DeleteKey(LangModule.LangPreferenceKey);
        AppSetting.PSetting = null;
        LangModule.ResetStatics();
        lang = world.AddModule<LangModule>();
        lang.SetLangData(new Dictionary<string, LangData>
        {
            ["Settlement.Win"] = new() { id = "Settlement.Win", en = "Level complete", ja = "ステージクリア", zh_cn = "过关" },
        });
        // The text data also has zh_cn, but that language is left out of the shipped flags; the
        // refusal test depends on this gap.
        lang.SetLocalLangLibrary(LocalELangLibrary.EN | LocalELangLibrary.JA, ELangType.EN);
    }

    public void Dispose()
    {
        Preferences.DeleteKey(LangModule.LangPreferenceKey);
        LangModule.ResetStatics();
        world.Dispose();
    }

    private LangLabel Label()
    {
        var label = new GameObject("label");
        // The label hangs under UIWindow in the UI tree, which lets the drawing test find its text
        // in the frame's draw list.
        label.Transform.SetParent(GameFrameEntry.GetModule<UIModule>().UIRoot!.Transform.Find("UIWindow"), worldPositionStays: false);
        label.AddComponent<Text>();
        var lang = label.AddComponent<LangLabel>();
        lang.Key = "Settlement.Win";
        lang.Refresh();
        return lang;
    }

    [Fact]
    public void Choosing_a_shipped_language_refreshes_what_is_shown_and_is_remembered()
    {
        var label = Label();
        Assert.Equal("Level complete", label.GetComponent<Text>()!.Value);

        lang.LangType = ELangType.JA;

        Assert.Equal("ステージクリア", label.GetComponent<Text>()!.Value);
        Assert.Equal(ELangType.JA, LangModule.LangTypeStatic);
        Assert.Equal((int)ELangType.JA, Preferences.GetInt(LangModule.LangPreferenceKey, -1));
        Assert.Equal("Yes", GameFrameWorkLang.Get((int)GameFrameWorkLang.GameFrameWorkLangKey.True));
        // EN is passed as the default, yet JA comes back, because the remembered choice wins over
        // the default.
        Assert.Equal(ELangType.JA, LangModule.GetAPPLangType(LocalELangLibrary.EN | LocalELangLibrary.JA, ELangType.EN));
    }

    [Fact]
    public void A_label_already_drawn_shows_the_new_language_on_the_next_frame()
    {
        var label = Label();
        label.GetComponent<Text>()!.RectTransform.SizeDelta = new System.Numerics.Vector2(400f, 60f);
        world.Step(2);
        // DrawnText strips spaces, so "Level complete" is expected as one word, however the text
        // is divided among draw commands.
        Assert.Equal("Levelcomplete", DrawnText());

        lang.LangType = ELangType.JA;
        world.Step();

        Assert.Equal("ステージクリア", DrawnText());
    }

    /// <summary>The texts of the last frame run together, without spaces.</summary>
    private string DrawnText() => string.Concat(world.Backend.LastDrawList!.Commands
        .Where(c => c.Kind == Engine.Rendering.DrawKind.Text)
        .Select(c => c.Text!.Replace(" ", string.Empty, StringComparison.Ordinal)));

    [Fact]
    public void The_same_language_or_one_not_shipped_refreshes_nothing()
    {
        var label = Label();
        // Label() has already refreshed once or more, so the count is compared with this starting
        // value and not with zero.
        var before = label.Refreshes;

        lang.LangType = ELangType.EN;
        // EN is already current and ZH_CN is not shipped, so neither assignment may refresh,
        // change the language or store a preference.
        lang.LangType = ELangType.ZH_CN;

        Assert.Equal(before, label.Refreshes);
        Assert.Equal(ELangType.EN, lang.LangType);
        Assert.Equal(ELangType.EN, LangModule.LangTypeStatic);
        Assert.False(Preferences.HasKey(LangModule.LangPreferenceKey));
    }
}
