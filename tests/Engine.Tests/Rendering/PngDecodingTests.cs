using Engine.Rendering;
using Engine.Tests.Toolkit;

namespace Engine.Tests.Rendering;

/// <summary>PNGs decoded on the thread pool give the same textures as decoding them in place, and fail the same way.</summary>
public sealed class PngDecodingTests
{
    [Fact]
    public void Images_decoded_in_the_background_match_the_ones_decoded_in_place()
    {
        using var world = new TestWorld();
        var files = Directory.GetFiles(SampleContent.Folder, "*.png").Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(files);
        var pending = Texture2D.FromPngsInBackground(files.Select(f => (File.ReadAllBytes(f), Path.GetFileName(f))).ToArray());
        for (var i = 0; i < files.Length; i++)
        {
            var inPlace = Texture2D.FromPng(File.ReadAllBytes(files[i]), Path.GetFileName(files[i]));
            var background = pending[i]();
            Assert.Equal((inPlace.Width, inPlace.Height, inPlace.Name), (background.Width, background.Height, background.Name));
            Assert.Equal(inPlace.Pixels, background.Pixels);
        }
    }

    [Fact]
    public void An_unreadable_image_fails_when_its_texture_is_asked_for_names_the_image_and_spares_the_next()
    {
        using var world = new TestWorld();
        var good = Directory.GetFiles(SampleContent.Folder, "*.png").Order(StringComparer.Ordinal).First();
        var textures = Texture2D.FromPngsInBackground([([0x89, 0x50, 0x4E, 0x47, 1, 2, 3], "broken.png"), (File.ReadAllBytes(good), "good.png")]);
        var failure = Assert.Throws<InvalidDataException>(() => textures[0]());
        Assert.Contains("'broken.png' is not a readable PNG", failure.Message);
        Assert.Equal(Texture2D.FromPng(File.ReadAllBytes(good), "good.png").Pixels, textures[1]().Pixels);
    }
}
