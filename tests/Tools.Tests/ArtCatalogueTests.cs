/*
 * Checks the art generator's catalogue against the committed pictures and against rules on its
 * frames, names and pixels. Tests that look at the drawing build the catalogue in memory and read
 * its frames or canvas. The clean-up test instead runs the writer twice in a temporary folder, and
 * the test of copied pictures compares files already on disk without drawing anything.
 */
using ArtGen.Art;

namespace Tools.Tests;

public class ArtCatalogueTests
{
    /// <summary>
    /// Built on first use and kept in a static field, because xunit makes a new instance of the
    /// class for each test.
    /// </summary>
    private static readonly Lazy<SortedDictionary<string, byte[]>> Generated = new(() => ContentWriter.Files(Catalogue.Build()));

    [Fact]
    public void Drawing_the_catalogue_again_gives_the_same_bytes_as_the_committed_files()
    {
        // A second full build beside the cached one, so that drawing which varies between runs
        // fails here rather than as a puzzling mismatch with the committed files.
        var again = ContentWriter.Files(Catalogue.Build());
        Assert.Equal(Generated.Value.Keys, again.Keys);
        Assert.All(Generated.Value, f => Assert.True(f.Value.AsSpan().SequenceEqual(again[f.Key]), $"{f.Key} differs between two runs"));

        // The list file holds one path per line. The comparison is ordered, so the lines must
        // follow the dictionary's sort order as well as name the same files; blank lines are
        // skipped.
        var committed = File.ReadAllLines(Path.Combine(RepoPaths.Art, ContentWriter.ListFile)).Where(l => l.Length > 0);
        Assert.Equal(Generated.Value.Keys, committed);
        Assert.All(Generated.Value, f => Assert.True(File.ReadAllBytes(Path.Combine(RepoPaths.Art, f.Key)).AsSpan().SequenceEqual(f.Value),
            $"content/bundles/Textures/{f.Key} is not what ArtGen draws now; run: dotnet run --project tools/ArtGen -- --out content/bundles/Textures"));
    }

    [Fact]
    public void Every_frame_lies_on_its_picture_and_every_name_is_unique()
    {
        var assets = Catalogue.Build();
        // Group and name together form the key, so two groups may each have a picture of the same
        // name.
        Assert.Equal(assets.Count, assets.Select(a => $"{a.Group}/{a.Name}").Distinct().Count());
        foreach (var a in assets)
        {
            Assert.Equal(a.Frames.Count, a.Frames.Select(f => f.Name).Distinct().Count());
            Assert.All(a.Frames, f =>
            {
                // Right and bottom edges are exclusive: a frame at X 48 with width 16 still fits a
                // canvas 64 wide, since 48 + 16 = 64.
                Assert.True(f.X >= 0 && f.Y >= 0 && f.X + f.Width <= a.Canvas.Width && f.Y + f.Height <= a.Canvas.Height, $"{a.Name}/{f.Name} leaves its picture");
                Assert.InRange(f.PivotX, 0, 1);
                Assert.InRange(f.PivotY, 0, 1);
            });
        }
    }

    [Fact]
    public void The_character_and_the_coin_cart_have_a_frame_for_every_clip_the_game_plays()
    {
        // Single throws unless exactly one asset in the entire catalogue has this name, whatever
        // its group.
        var sheet = Catalogue.Build().Single(a => a.Name == "character");
        foreach (var clip in new[] { "amazed", "happy_01", "happy_02", "idle", "sad", "dead" })
        {
            // Only the first frame of each clip is required, so "happy_01" needs "happy_01_0"; the
            // number of later frames is not checked.
            Assert.Contains(sheet.Frames, f => f.Name == clip + "_0");
        }
        var cart = Catalogue.Build().Single(a => a.Name == "coin_cart");
        Assert.True(cart.IsSheet);
        foreach (var clip in new[] { "idle", "animation" })
        {
            Assert.Contains(cart.Frames, f => f.Name == $"cart_{clip}_0");
        }
    }

    [Fact]
    public void A_later_run_removes_only_the_files_an_earlier_run_made_and_no_longer_makes()
    {
        var folder = Directory.CreateTempSubdirectory("artgen-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "mine.txt"), "kept");
            ContentWriter.Write(folder, new Dictionary<string, byte[]> { ["a/old.png"] = [1], ["a/same.png"] = [2] });
            // The second run drops a/old.png, repeats a/same.png with equal bytes and adds
            // b/new.png. The returned list must name just the new file, so an unchanged one is not
            // reported as written.
            var written = ContentWriter.Write(folder, new Dictionary<string, byte[]> { ["a/same.png"] = [2], ["b/new.png"] = [3] });
            Assert.Equal(["b/new.png"], written);
            Assert.False(File.Exists(Path.Combine(folder, "a", "old.png")));
            Assert.True(File.Exists(Path.Combine(folder, "a", "same.png")));
            // The writer did not make mine.txt, so its clean-up must leave it alone.
            Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "mine.txt")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("content/bundles/fgui/UIPublic", "")]
    [InlineData("content/resources/UI", "loading_bg")]
    [InlineData("content/resources/UI", "loading_ring")]
    public void Pictures_copied_beside_the_packages_are_the_drawn_ones(string folder, string prefix)
    {
        // A lookup allows the same file name in several folders and gives an empty sequence for an
        // unknown name, so a copy without a source fails with the message below instead of an
        // exception.
        var drawn = Directory.GetFiles(RepoPaths.Art, "*.png", SearchOption.AllDirectories).ToLookup(Path.GetFileName);
        var copies = Directory.GetFiles(Path.Combine(RepoPaths.Root, folder), prefix + "*.png");

        // Assert.All passes on an empty collection, so a wrong folder or prefix would otherwise go
        // unnoticed.
        Assert.NotEmpty(copies);
        Assert.All(copies, copy =>
        {
            var name = Path.GetFileName(copy);
            // This copy carries a different name from its source, bg_home.png; the others are
            // matched by their own file name.
            var source = name == "loading_bg.png" ? drawn["bg_home.png"] : drawn[name];
            Assert.True(source.Any(s => File.ReadAllBytes(s).AsSpan().SequenceEqual(File.ReadAllBytes(copy))),
                $"{folder}/{name} is not the picture ArtGen draws; copy it again from content/bundles/Textures.");
        });
    }

    [Fact]
    public void The_faucet_has_no_bright_control_to_press()
    {
        var faucet = Catalogue.Build().Single(a => a.Name == "faucet").Canvas;

        var bright = 0;
        for (var y = 0; y < faucet.Height; y++)
        {
            for (var x = 0; x < faucet.Width; x++)
            {
                var (r, g, b, a) = faucet[x, y];
                // Counts strongly red pixels, not light ones: (0.9, 0.3, 0.2) exceeds its next
                // channel by 0.6 and counts, while (0.9, 0.8, 0.7) exceeds it by only 0.1 and does
                // not.
                bright += a > 0.5f && r - Math.Max(g, b) > 0.3f ? 1 : 0;
            }
        }

        Assert.Equal(0, bright);
    }

    [Theory]
    [InlineData("pipe_tee", new[] { "left", "right", "bottom" }, new[] { "top" })]
    [InlineData("pipe_cross", new[] { "left", "right", "top", "bottom" }, new string[0])]
    public void A_joint_shows_the_light_core_of_every_arm_through_its_hub_and_none_where_it_is_closed(string piece, string[] open, string[] closed)
    {
        var canvas = Catalogue.Build().Single(a => a.Name == piece).Canvas;
        const int m = 48;
        // Sample points lie 12 pixels from (48, 48) along each axis. Y grows downward, so top is
        // (48, 36) and bottom is (48, 60).
        var inHub = new Dictionary<string, (int X, int Y)> { ["left"] = (m - 12, m), ["right"] = (m + 12, m), ["top"] = (m, m - 12), ["bottom"] = (m, m + 12) };

        foreach (var side in open)
        {
            Assert.True(IsLightCore(canvas[inHub[side].X, inHub[side].Y]), $"{piece}: no light core towards its {side} arm inside the hub.");
        }
        foreach (var side in closed)
        {
            Assert.False(IsLightCore(canvas[inHub[side].X, inHub[side].Y]), $"{piece}: a light core leads to its closed {side} side.");
        }
    }

    /// <summary>
    /// Needs a nearly opaque pixel with a mean channel above 0.33: (0.4, 0.4, 0.3) averages about
    /// 0.37 and passes. A closed side may therefore be either dark or transparent.
    /// </summary>
    private static bool IsLightCore((float R, float G, float B, float A) p) => p.A > 0.9f && (p.R + p.G + p.B) / 3f > 0.33f;
}
