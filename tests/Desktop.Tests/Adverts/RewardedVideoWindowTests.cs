/*
 * Wins level 1 in a real window, watches the video offered on the settlement screen, and checks
 * the payout in the running game and again from the saved data. The steps share process-wide state
 * (GameControl.I, FUIManager.Instance, AdvertOverlay.Current, GlobalData), so their order matters:
 * the data folder is chosen first, then backend, world and native layer are set up, then the level
 * is played. Once the world has shut down and the native layer is uninstalled, a new PropModel
 * loads the coins from the same folder.
 */
using System.Numerics;
using System.Text.Json;
using Desktop.Tests.Support;
using Engine.Core;
using Engine.Desktop;
using Engine.Native;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Fenwood;
using GameFrame;
using QRVSDK.Desktop;
using Trellon;
using Trellon.Desktop;
using Trellon.FUI.Main;
using Trellon.FUI.Settlement;
using static Desktop.Tests.Support.WindowPlay;

namespace Desktop.Tests.Adverts;

/// <summary>
/// In a real window under Xvfb with the desktop native layer: level 1 won, the settlement screen's video clicked,
/// the video covers the window with its countdown, plays to its end, and the coins saved in the data folder are
/// eleven times the level's reward.
/// </summary>
[Collection(Desktop.Tests.UI.InProcessWindowCollection.Name)]
public sealed class RewardedVideoWindowTests : IDisposable
{
    /// <summary>
    /// A new GUID for each instance keeps coins saved by an earlier run out of the sums below.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trellon-video-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Asking for the fixture makes xUnit create it before the test opens a window; the discard
    /// only marks the parameter as used.
    /// </summary>
    public RewardedVideoWindowTests(Desktop.Tests.UI.SharedDisplay display) => _ = display;

    [Fact]
    public void A_video_watched_to_its_end_from_the_settlement_screen_pays_ten_times_the_reward_into_the_saved_coins()
    {
        var data = Path.Combine(folder, "data");
        UseDataFolder(data);
        int reward;
        using (var backend = RaylibBackend.Open(Trellon.GameHostSettings.Value))
        {
            Assert.NotNull(backend);
            using var world = new World(backend!, Trellon.GameHostSettings.Value);
            var shots = new WindowShots(backend!, folder);
            // The video must still be running at the shot ten steps after it starts and be over
            // within the 200 steps waited for later, so a changed length must fit both.
            DesktopNativeLayer.Install(data, null, new[] { "ads.videoSeconds=2" });
            OpenHome(world);
            StartLevelFromHome(world);
            PlayMoves(world, "Level_1");
            Assert.True(StepUntil(world, () => FUIManager.Instance.GetUI<FSettlementUI>() is { _mainView: not null }, 400), "The settlement screen did not open.");
            Step(world, 150);
            reward = GameControl.I.gameModel!.GetCurRewardInfo().Item2;
            // A balance equal to the reward shows that the folder started without coins. The later
            // total is then one reward for the win plus ten for the video: a reward of 20 would
            // end at 220.
            Assert.Equal(reward, GameControl.I.propModel!.Coins);

            var videoButton = FUIManager.Instance.GetUI<FSettlementUI>()!.btn_video!;
            var videoBtn = videoButton.VideoBtn!;
            Tap(world, videoButton.Button.LocalToScreen(videoButton.Button.Size / 2f));
            Assert.True(StepUntil(world, () => AdvertOverlay.Current.VideoPlaying, 60), $"The rewarded video did not start after the click: button {videoBtn.btnstate}.");
            Step(world, 10);
            var playing = shots.Take("video-playing");
            var centre = playing.GetPixel(playing.Width / 2, playing.Height / 2);
            Assert.True(Pixels.Near(centre, AdvertOverlay.VideoColor), $"The video does not cover the window: {centre.RByte},{centre.GByte},{centre.BByte}.");
            Assert.True(GlobalData.IsLookVideo);
            // The balance must not move while the video runs, because the payout belongs to its
            // end.
            Assert.Equal(reward, GameControl.I.propModel.Coins);

            Assert.True(StepUntil(world, () => !AdvertOverlay.Current.VideoPlaying, 200), "The video did not end after its length.");
            Step(world, 5);
            Assert.False(GlobalData.IsLookVideo);
            Assert.Equal(11 * reward, GameControl.I.propModel.Coins);
            var after = shots.Take("video-after");
            Assert.False(Pixels.Near(after.GetPixel(after.Width / 2, after.Height / 2), AdvertOverlay.VideoColor), "The video still covers the window after it ended.");
            world.Shutdown();
        }
        NativeLayer.Uninstall();
        // The run's state ended with its world: read the data folder as the next run does, under the game's name and its stored user.
        Application.PersistentDataPath = data;
        AppSetting.MineGameName = "Trellon";
        UserDataPrefs.OnInit();
        GamePath.Instance.RefreshUserDataPaths();
        var saved = new PropModel();
        saved.OnInit();
        // With a reward of 0 the elevenfold comparison would hold even if nothing had been paid or
        // saved.
        Assert.True(reward > 0);
        Assert.Equal(11 * reward, saved.Coins);
    }

    public void Dispose()
    {
        // The flag is static, so a test that fails in mid-video would otherwise leave it set for
        // the next game in this process.
        GlobalData.IsLookVideo = false;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
