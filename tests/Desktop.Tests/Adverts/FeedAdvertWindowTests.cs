/*
 * Checks the feed advert by reading pixels back from screenshots of a real window. The test opens
 * the home screen, takes a shot, shows the advert over a placeholder built in code, takes a second
 * shot to probe inside and outside the box, then removes the advert and compares a third shot with
 * the first. The native layer is installed before the home screen opens and uninstalled after the
 * world and window are disposed. Files go to a temporary folder that Dispose deletes.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Engine.Desktop;
using Engine.Native;
using Engine.Platform;
using Engine.Runtime;
using Engine.UI;
using QRVSDK;
using QRVSDK.Desktop;
using static Desktop.Tests.Support.WindowPlay;

namespace Desktop.Tests.Adverts;

/// <summary>
/// In a real window under Xvfb with the desktop native layer: a feed advert asked for in a 300x200 placeholder
/// centred at (270, 500) shows as a box with its picture and footer in exactly that place, and goes when removed.
/// </summary>
[Collection(Desktop.Tests.UI.InProcessWindowCollection.Name)]
public sealed class FeedAdvertWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-feed-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The display is not used here; asking for it makes xUnit supply the shared fixture before the
    /// test runs.
    /// </summary>
    public FeedAdvertWindowTests(Desktop.Tests.UI.SharedDisplay display) => _ = display;

    [Fact]
    public void A_feed_advert_is_a_box_in_the_placeholders_rectangles_until_it_is_removed()
    {
        var data = Path.Combine(folder, "data");
        UseDataFolder(data);
        using (var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value))
        {
            Assert.NotNull(backend);
            using var world = new World(backend!, Trellon.GameHostSettings.Value);
            var shots = new WindowShots(backend!, folder);
            DesktopNativeLayer.Install(data, null, Array.Empty<string>());
            OpenHome(world);
            var before = shots.Take("feed-before");

            var handle = AdsManager.Instance!.ShowInformationFlow(Placeholder());
            Step(world, 3);
            var shown = shots.Take("feed-shown");

            Assert.True(handle > 0, "No feed advert was shown; see the log.");
            // Rows from the top: the box spans x 120..420 and rows 360..560; its footer is the bottom 40 rows.
            Pixels.AssertColour(shown, 380, 470, FeedAdvertOverlay.PictureColor, "The feed advert's picture");
            // The footer's centre is at y 500 - 80 = 420, so it spans y 400..440. With y 600 at
            // row 360, that is rows 520..560, and row 540 is its middle.
            Pixels.AssertColour(shown, 270, 540, FeedAdvertOverlay.FooterColor, "The feed advert's footer");
            Pixels.AssertNotColour(shown, 100, 470, FeedAdvertOverlay.PictureColor, "Left of the feed advert");
            Pixels.AssertNotColour(shown, 440, 470, FeedAdvertOverlay.PictureColor, "Right of the feed advert");
            Pixels.AssertNotColour(shown, 270, 345, FeedAdvertOverlay.PictureColor, "Above the feed advert");
            Pixels.AssertNotColour(shown, 270, 575, FeedAdvertOverlay.FooterColor, "Below the feed advert");
            Assert.True(Pixels.CountInk(shown, 125, 365, 300, 400) > 20, "The feed advert has no label.");

            AdsManager.Instance.RemoveInformationFlow(handle);
            Step(world, 3);
            var removed = shots.Take("feed-removed");
            // The box covers 300 x 200 = 60000 pixels, so the limit tolerates changes in under 1%
            // of them.
            Assert.True(Pixels.CountChanged(before, removed, 120, 360, 420, 560) < 600, "The feed advert did not go when it was removed.");
            world.Shutdown();
        }
        NativeLayer.Uninstall();
    }

    private static RectTransform Placeholder()
    {
        var root = RectTransform.Create("feed", null);
        root.SizeDelta = new Vector2(300f, 200f);
        root.Transform.LocalPosition = new Vector3(270f, 500f, 0f);
        var picture = RectTransform.Create(AdsManager.PictureRectName, root.Transform);
        picture.SizeDelta = new Vector2(300f, 200f);
        // Disabled images draw nothing themselves, so the colours the test finds come from the
        // advert, not the placeholder.
        picture.GameObject.AddComponent<Image>().Enabled = false;
        var footer = RectTransform.Create(AdsManager.FooterRectName, root.Transform);
        footer.SizeDelta = new Vector2(300f, 40f);
        // Children are placed from the parent's centre: half the height less half the footer, 100
        // - 20 = 80 down, puts the footer flush with the bottom edge.
        footer.Transform.LocalPosition = new Vector3(0f, -80f, 0f);
        footer.GameObject.AddComponent<Image>().Enabled = false;
        return root;
    }

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, which would happen if the test
        // stopped before writing anything.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
