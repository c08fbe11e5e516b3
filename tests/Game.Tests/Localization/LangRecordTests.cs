/*
 * Checks the language records and the component that holds the shipped-language flags. One test
 * builds JSON from Columns and reads the properties back by reflection, so each JSON key has to
 * land in the property of exactly the same name. The other steps a FrameworkWorld and filters its
 * info log for the texts True and False.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Platform;
using Game.Tests.Audio.Support;
using GameFrame;

namespace Game.Tests.Localization;

[Collection(PresentationCollection.Name)]
public sealed class LangRecordTests(PresentationContent content)
{
    private static readonly string[] Columns = ["zh_cn", "zh_tw", "en", "ja", "ko", "ru", "sp", "fr", "po", "ge", "ar", "It", "Ma", "Vi"];

    [Fact]
    public void The_server_language_records_read_every_column_by_its_own_name()
    {
        // Each value is derived from its own column name, "en" giving "en!", so two swapped
        // columns would fail the comparison.
        var texts = "{\"id\":\"k\"," + string.Join(",", Columns.Select(c => "\"" + c + "\":\"" + c + "!\"")) + "}";
        var images = "{\"id\":\"k\"," + string.Join(",", Columns.Select(c => "\"" + c + "\":[\"" + c + ".png\"]")) + "}";

        var text = JsonSerializer.Deserialize<LangServerConfig>(texts)!;
        var image = JsonSerializer.Deserialize<LangImageServerConfig>(images)!;

        var textValues = Columns.Select(c => (string?)typeof(LangServerConfig).GetProperty(c)!.GetValue(text));
        var imageValues = Columns.Select(c => ((string[])typeof(LangImageServerConfig).GetProperty(c)!.GetValue(image)!).Single());
        Assert.Equal(Columns.Select(c => c + "!"), textValues);
        Assert.Equal(Columns.Select(c => c + ".png"), imageValues);
        Assert.Equal(("k", "k"), (text.id, image.id));
        Assert.Null(typeof(LangServerConfig).GetProperty("In"));
    }

    [Fact]
    public void The_shipped_language_component_logs_its_english_flag_once_and_again_only_when_it_changes()
    {
        using var world = new FrameworkWorld(content);
        var library = new GameObject("Lang").AddComponent<LocalLangLibrary>();
        // Reads the whole log again on each call, so the expected arrays grow and also prove that
        // no duplicate was logged.
        string[] Flags() => world.Logs.Texts(LogLevel.Info).Where(t => t is "True" or "False").ToArray();

        world.Step(5);
        Assert.Equal(["False"], Flags());

        // Five frames with the same value add no line; switching the library to EN adds exactly
        // one "True".
        library.localLibrary = LocalELangLibrary.EN;
        world.Step(5);
        Assert.Equal(["False", "True"], Flags());
    }
}
