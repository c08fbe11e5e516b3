/*
 * Checks the widgets that show text or a sprite by language key: UILangText, TMPLangText and
 * MLangImage, all fed by a LangModule with small hand-made tables. The constructor builds a fresh
 * world and module for each test and loads the tables; the helpers then create a widget inactive,
 * give it its key and activate it, so that start-up already sees the key. Tests change the key or
 * language and compare what the widget's own component displays. Sprites arrive from atlases after
 * some frames, so image tests must call Settle before reading them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Audio.Support;
using GameFrame;
using Trellon;

namespace Game.Tests.Widgets;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because the language
/// module keeps static state and a stored preference.
/// </summary>
[Collection(PresentationCollection.Name)]
public sealed class LocalisedWidgetTests : IDisposable
{
    private readonly FrameworkWorld world;
    private readonly LangModule lang;

    public LocalisedWidgetTests(PresentationContent content)
    {
        world = new FrameworkWorld(content);
        // The saved language and the statics are cleared before the module is added, so a choice
        // made by an earlier test cannot decide its language.
        Preferences.DeleteKey(LangModule.LangPreferenceKey);
        AppSetting.PSetting = null;
        LangModule.ResetStatics();
        lang = world.AddModule<LangModule>();
        lang.SetLocalLangLibrary(LocalELangLibrary.EN | LocalELangLibrary.JA, ELangType.EN);
        Texts(("Win", "Level complete"), ("Lose", "Try again"));
        // Each entry is a sprite name followed by an atlas name. Bare has a sprite name but an
        // empty atlas name in both languages.
        lang.SetImageData(new Dictionary<string, ImageData>
        {
            ["Logo"] = new() { id = "Logo", en = ["logo_en", "Common"], ja = ["logo_ja", "Common"] },
            ["Bare"] = new() { id = "Bare", en = ["logo_ja", ""], ja = ["logo_ja", ""] },
        });
    }

    public void Dispose()
    {
        Preferences.DeleteKey(LangModule.LangPreferenceKey);
        LangModule.ResetStatics();
        world.Dispose();
    }

    /// <summary>
    /// The Japanese text is the English one plus a suffix, so the shown string tells which language
    /// was used.
    /// </summary>
    private void Texts(params (string Key, string En)[] rows) =>
        lang.SetLangData(rows.ToDictionary(r => r.Key, r => new LangData { id = r.Key, en = r.En, ja = r.En + " (ja)" }));

    public static TheoryData<string> TextWidgets => new() { nameof(UILangText), nameof(TMPLangText) };

    /// <summary>A text widget on an object with its text component; reads and writes go through the widget's own component.</summary>
    private (IUILang Widget, Func<string> Shown) TextWidget(string kind, string key, bool withText = true)
    {
        var go = new GameObject(kind);
        // Activation must come after the key is set, since the widget looks its key up when it
        // starts.
        go.SetActive(false);
        Func<string> shown;
        IUILang widget;
        if (kind == nameof(UILangText))
        {
            var text = withText ? go.AddComponent<Text>() : null;
            var w = go.AddComponent<UILangText>();
            w.key = key;
            (widget, shown) = (w, () => text?.Value ?? "<none>");
        }
        else
        {
            var text = withText ? go.AddComponent<TextMesh>() : null;
            var w = go.AddComponent<TMPLangText>();
            w.key = key;
            (widget, shown) = (w, () => text?.Text ?? "<none>");
        }
        go.SetActive(true);
        world.Step();
        return (widget, shown);
    }

    [Theory]
    [MemberData(nameof(TextWidgets))]
    public void A_text_widget_shows_its_key_and_looks_it_up_again_only_for_a_new_key_or_a_refresh(string kind)
    {
        var (widget, shown) = TextWidget(kind, "Win");
        Assert.Equal("Level complete", shown());

        Texts(("Win", "Well done"), ("Lose", "Try again"));
        // Assigning the current key does no new lookup, so the old text stays although the table
        // has changed.
        widget.Key = "Win";
        Assert.Equal("Level complete", shown());

        widget.Key = "Lose";
        Assert.Equal(("Try again", "Try again"), (shown(), widget.Value));

        // Returning to the first key is a change again and reads the new table, showing that no
        // earlier result is kept per key.
        widget.Key = "Win";
        Assert.Equal("Well done", shown());

        lang.LangType = ELangType.JA;
        // The refresh looks the unchanged key up again, now in Japanese.
        widget.Refresh();
        Assert.Equal("Well done (ja)", shown());
    }

    [Theory]
    [MemberData(nameof(TextWidgets))]
    public void A_text_widget_without_a_text_component_reads_empty_and_a_missing_key_shows_the_key(string kind)
    {
        var (bare, _) = TextWidget(kind, "Win", withText: false);
        // With no text component, setting a key and refreshing must pass without an exception, and
        // Value reads as empty, not null.
        bare.Key = "Lose";
        bare.Refresh();
        Assert.Equal(string.Empty, bare.Value);

        var (widget, shown) = TextWidget(kind, "Nowhere");
        Assert.Equal("Nowhere", shown());
    }

    private Image LangImage(string key, bool autoSetSize, out MLangImage widget)
    {
        var go = RectTransform.Create("Logo", null).GameObject;
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        // A known starting sprite makes an image that was left alone distinguishable from one
        // whose sprite was cleared.
        image.Sprite = Placeholder;
        widget = go.AddComponent<MLangImage>();
        widget.key = key;
        widget.autoSetSize = autoSetSize;
        go.SetActive(true);
        Settle();
        return image;
    }

    /// <summary>Gives an atlas load time to finish: bundle files are read on worker threads.</summary>
    private void Settle() => world.StepUntil(() => false, 40);

    private static readonly Sprite Placeholder = new("placeholder", new Texture2D(2, 2), new RectF(0, 0, 2, 2), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// A width of 0 in a row means the size must stay as created. With autoSetSize the rectangle
    /// takes the sprite's size, 8x4 in English and 4x2 in Japanese; Bare keeps the placeholder
    /// throughout.
    /// </summary>
    [Theory]
    [InlineData("Logo", true, "logo_en", 8f, 4f, "logo_ja", 4f, 2f)]
    [InlineData("Logo", false, "logo_en", 0f, 0f, "logo_ja", 0f, 0f)]
    [InlineData("Bare", true, "placeholder", 0f, 0f, "placeholder", 0f, 0f)]
    public void A_localised_image_sets_its_sprite_on_start_and_refresh_unless_the_atlas_name_is_empty(
        string key, bool autoSetSize, string started, float startWidth, float startHeight, string refreshed, float width, float height)
    {
        var image = LangImage(key, autoSetSize, out var widget);
        var rect = image.GetComponent<RectTransform>()!;
        // Taken before the language change, then used as the expected size wherever a row says 0.
        var untouched = rect.SizeDelta;
        Assert.Equal(started, image.Sprite?.Name);
        Assert.Equal(startWidth == 0f ? untouched : new Vector2(startWidth, startHeight), rect.SizeDelta);

        lang.LangType = ELangType.JA;
        widget.Refresh();
        Settle();

        Assert.Equal(refreshed, image.Sprite?.Name);
        Assert.Equal(width == 0f ? untouched : new Vector2(width, height), rect.SizeDelta);
    }

    [Fact]
    public void A_new_key_sets_the_sprite_even_with_an_empty_atlas_name()
    {
        var image = LangImage("Logo", autoSetSize: false, out var widget);
        Assert.Equal("logo_en", image.Sprite?.Name);

        widget.Key = "Logo";
        // Unlike start and refresh, a key change does not skip an empty atlas name: the load is
        // attempted.
        widget.Key = "Bare";
        Settle();

        // The logged path with nothing before the extension proves the attempt, and since it
        // yields no sprite, the English logo stays.
        Assert.Contains(world.Logs.Messages, m => m.Text.Contains("UIAtlas/.spriteatlas", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("logo_en", image.Sprite?.Name);
    }
}
