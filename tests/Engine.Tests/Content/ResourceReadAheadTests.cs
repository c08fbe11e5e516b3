/*
 * Checks that Resources.ReadAhead decodes the images a prefab template names before the template
 * is loaded, and that the load then uses them up. The constructor writes one template, and an
 * image it doesn't name, into a temporary root; a test that needs bg.png adds it itself. Each test
 * points the static Resources.Root at that folder after creating its TestWorld, then judges the
 * result by ResourceReadAhead.Current.Pending or by the log.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Content;

/// <summary>A template's images read ahead: only the ones it names beside it, taken by its load, and failing as a load without them would.</summary>
public sealed class ResourceReadAheadTests : IDisposable
{
    /// <summary>
    /// The sprite reference has no bundle, so "bg" is sought beside the template.
    /// </summary>
    private const string Template = """
        {"format": 1, "root": {"name": "Screen", "layer": 5, "components": [
          {"type": "Engine.UI.RectTransform", "fields": {"SizeDelta": [10, 10]}},
          {"type": "Engine.UI.Image", "fields": {"Sprite": {"asset": "bg"}}}]}}
        """;

    private readonly string root = Directory.CreateTempSubdirectory("read-ahead-").FullName;
    private readonly string star = Path.Combine(RepoPaths.UiSamples, "star.png");

    public ResourceReadAheadTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "UI"));
        File.WriteAllText(Path.Combine(root, "UI", "Screen.prefab.json"), Template);
        // Lies next to the template but isn't named by it, so a pending count of 1 shows that
        // unnamed neighbours are left alone.
        File.Copy(star, Path.Combine(root, "UI", "other.png"));
    }

    [Fact]
    public async Task The_images_a_template_names_decode_ahead_and_its_load_takes_them()
    {
        File.Copy(star, Path.Combine(root, "UI", "bg.png"));
        using var world = new TestWorld();
        Engine.Content.Resources.Root = root;

        await Engine.Content.Resources.ReadAhead("UI/Screen");
        Assert.Equal(1, ResourceReadAhead.Current.Pending);

        var screen = Engine.Content.Resources.Load<GameObject>("UI/Screen")!;
        var texture = screen.GetComponent<Image>()!.Sprite!.Texture;
        Assert.Equal(0, ResourceReadAhead.Current.Pending);
        Assert.Equal("bg", texture.Name);
        Assert.Equal(Texture2D.FromPng(File.ReadAllBytes(star), "bg").Pixels, texture.Pixels);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_broken_image_fails_its_template_the_same_with_or_without_the_read_ahead(bool readAhead)
    {
        // The first four bytes match the PNG signature and the rest don't, so the image fails in
        // decoding rather than for being absent.
        File.WriteAllBytes(Path.Combine(root, "UI", "bg.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        using var world = new TestWorld();
        using var log = new LogCapture();
        Engine.Content.Resources.Root = root;

        if (readAhead)
        {
            await Engine.Content.Resources.ReadAhead("UI/Screen");
        }
        var screen = Engine.Content.Resources.Load<GameObject>("UI/Screen");

        Assert.Null(screen?.GetComponent<Image>()?.Sprite);
        Assert.True(log.Contains("'bg' is not a readable PNG"), string.Join("\n", log.Messages.Select(m => m.Text)));
    }

    [Fact]
    public async Task A_path_that_names_no_template_reads_nothing_ahead()
    {
        using var world = new TestWorld();
        Engine.Content.Resources.Root = root;
        // First a path with no file at all, then one whose file is an image and not a template.
        await Engine.Content.Resources.ReadAhead("UI/Missing");
        await Engine.Content.Resources.ReadAhead("UI/other");
        Assert.Equal(0, ResourceReadAhead.Current.Pending);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
