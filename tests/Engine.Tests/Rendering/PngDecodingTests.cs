using Engine.Rendering;
using Engine.Tests.Toolkit;

namespace Engine.Tests.Rendering;

/// <summary>PNGs decoded on the thread pool give the same textures as decoding them in place, and fail the same way.</summary>
public sealed class PngDecodingTests
{
    [Fact]
    public void Images_decoded_side_by_side_match_the_ones_decoded_in_place()
    {
        using var world = new TestWorld();
        var files = Directory.GetFiles(SampleContent.Folder, "*.png").Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(files);
        var pending = files.Select(f => Texture2D.FromPngInBackground(File.ReadAllBytes(f), Path.GetFileName(f))).ToArray();
        for (var i = 0; i < files.Length; i++)
        {
            var inPlace = Texture2D.FromPng(File.ReadAllBytes(files[i]), Path.GetFileName(files[i]));
            var background = pending[i]();
            Assert.Equal((inPlace.Width, inPlace.Height, inPlace.Name), (background.Width, background.Height, background.Name));
            Assert.Equal(inPlace.Pixels, background.Pixels);
        }
    }

    [Fact]
    public void An_unreadable_image_fails_when_its_texture_is_asked_for_and_names_the_image()
    {
        using var world = new TestWorld();
        var texture = Texture2D.FromPngInBackground([0x89, 0x50, 0x4E, 0x47, 1, 2, 3], "broken.png");
        var failure = Assert.Throws<InvalidDataException>(() => texture());
        Assert.Contains("'broken.png' is not a readable PNG", failure.Message);
    }
}
