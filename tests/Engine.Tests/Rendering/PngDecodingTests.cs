/*
 * Compares three ways of turning PNG bytes into a texture: in place, on the thread pool, and put
 * off until the pixels are needed. Decoding in place gives the expected pixels, and the others
 * must match them for the sample images. The remaining tests cover input that cannot be read: when
 * the failure shows, that it names the image, and that other images are unaffected.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Toolkit;

namespace Engine.Tests.Rendering;

/// <summary>PNGs decoded on the thread pool or when first used give the same textures as decoding them in place, and fail the same way.</summary>
public sealed class PngDecodingTests
{
    [Fact]
    public void Images_decoded_in_the_background_match_the_ones_decoded_in_place()
    {
        using var world = new TestWorld();
        var files = Directory.GetFiles(SampleContent.Folder, "*.png").Order(StringComparer.Ordinal).ToArray();
        // Without this the loop would pass on an empty folder without comparing anything.
        Assert.NotEmpty(files);
        // Returns one function per image in the order given; calling it yields the finished
        // texture. The sorted file list lets index i mean the same image on both sides.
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
        // The first entry has the opening bytes of a PNG followed by junk. Starting the batch does
        // not throw; the failure is kept until that entry's function is called.
        var textures = Texture2D.FromPngsInBackground([([0x89, 0x50, 0x4E, 0x47, 1, 2, 3], "broken.png"), (File.ReadAllBytes(good), "good.png")]);
        var failure = Assert.Throws<InvalidDataException>(() => textures[0]());
        Assert.Contains("'broken.png' is not a readable PNG", failure.Message);
        Assert.Equal(Texture2D.FromPng(File.ReadAllBytes(good), "good.png").Pixels, textures[1]().Pixels);
    }

    [Fact]
    public void Images_decoded_when_used_wait_until_their_pixels_are_read_and_match_the_ones_decoded_in_place()
    {
        using var world = new TestWorld();
        foreach (var file in Directory.GetFiles(SampleContent.Folder, "*.png"))
        {
            var inPlace = Texture2D.FromPng(File.ReadAllBytes(file), "in place");
            var whenUsed = Texture2D.FromPngWhenUsed(File.ReadAllBytes(file), "when used");
            Assert.Equal((inPlace.Width, inPlace.Height), (whenUsed.Width, whenUsed.Height));
            // Checked after the size was read, which shows that width and height are known without
            // decoding. The GetPixel call that follows is what triggers it.
            Assert.True(whenUsed.IsUndecoded);
            Assert.Equal(inPlace.GetPixel(inPlace.Width / 2, inPlace.Height / 2), whenUsed.GetPixel(inPlace.Width / 2, inPlace.Height / 2));
            Assert.False(whenUsed.IsUndecoded);
            Assert.Equal(inPlace.Pixels, whenUsed.Pixels);
        }
    }

    [Fact]
    public void A_UI_image_given_a_sprite_still_held_as_a_PNG_decodes_it_ahead_on_the_thread_pool_to_the_same_pixels()
    {
        using var world = new TestWorld();
        foreach (var file in Directory.GetFiles(SampleContent.Folder, "*.png"))
        {
            var inPlace = Texture2D.FromPng(File.ReadAllBytes(file), "in place");
            var whenUsed = Texture2D.FromPngWhenUsed(File.ReadAllBytes(file), "when used");
            var image = new GameObject("image").AddComponent<Engine.UI.Image>();

            // Assigning the sprite is the trigger here: the image is going to need the pixels, so
            // decoding starts before anyone reads them.
            image.Sprite = Sprite.FromTexture(whenUsed);

            Assert.True(whenUsed.IsDecodingAhead, $"Giving a UI image the sprite of {Path.GetFileName(file)} did not start decoding it.");
            // Reading Pixels completes the decoding. IsUndecoded is checked afterwards, so the
            // result does not depend on how far the pool had got.
            Assert.Equal(inPlace.Pixels, whenUsed.Pixels);
            Assert.False(whenUsed.IsUndecoded);
        }
    }

    [Fact]
    public void An_image_decoded_when_used_refuses_a_bad_header_at_once_and_shows_a_damaged_body_as_nothing()
    {
        using var world = new TestWorld();
        var refused = Assert.Throws<InvalidDataException>(() => Texture2D.FromPngWhenUsed([0x89, 0x50, 0x4E, 0x47, 1, 2, 3], "broken.png"));
        Assert.Contains("'broken.png' is not a readable PNG", refused.Message);

        var png = File.ReadAllBytes(Directory.GetFiles(SampleContent.Folder, "*.png").Order(StringComparer.Ordinal).First());
        // A PNG's signature and header chunk take 8 + 25 = 33 bytes, so 40 bytes keep the size
        // readable and cut the image data off.
        var damaged = png[..40];
        // Has to be in place before Pixels is read, since the damage is found and logged then and
        // not when the texture is created.
        using var log = new LogCapture();
        var texture = Texture2D.FromPngWhenUsed(damaged, "damaged.png");
        Assert.All(texture.Pixels, b => Assert.Equal(0, b));
        // Four bytes a pixel at the full size. This also rules out an empty array, for which the
        // check for zeros would pass trivially.
        Assert.Equal(texture.Width * texture.Height * 4, texture.Pixels.Length);
        Assert.True(log.Contains("'damaged.png' is not a readable PNG"), string.Join("\n", log.Messages.Select(m => m.Text)));
        Assert.True(log.Contains("shows as nothing"));
    }
}
