/*
 * Checks whether the overlay or the game receives a pointer gesture or key press when both could
 * take it. Scene puts a full-screen button under the overlay and counts its clicks and the closed
 * interstitials; a test opens an advert, banner or toast, sends input through Ui and compares the
 * counts. The rule for pointers is that whoever receives the press owns the gesture until its
 * release, even if an advert opens or closes in between.
 */
using System.Numerics;
using Engine.Input;
using Engine.Native;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Native;

/// <summary>A game button covering the whole screen under the advert overlay, clicked through the engine's frame input.</summary>
public class AdvertOverlayInputTests
{
    private sealed class Scene : IDisposable
    {
        public Scene()
        {
            var canvas = Ui.Canvas("game");
            var button = UIScene.Image("button", canvas, 0, 0, 540, 960).GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => GameClicks++);
            Overlay = AdvertOverlay.Current;
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so Ui exists when the constructor
        /// builds the canvas and reads AdvertOverlay.Current.
        /// </summary>
        public UIScene Ui { get; } = new();

        public AdvertOverlay Overlay { get; }

        public int GameClicks { get; private set; }

        public int InterstitialsClosed { get; private set; }

        public Vector2 CloseBox => Overlay.CloseBox().Center;

        public void ShowInterstitial() => Overlay.ShowInterstitial(() => InterstitialsClosed++);

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_click_on_the_close_box_closes_the_interstitial_and_reaches_nothing_beneath()
    {
        using var s = new Scene();
        s.ShowInterstitial();
        // A click on the advert away from the close box must neither close it nor count for the
        // game, as the 0 below confirms.
        s.Ui.Click(270, 480);
        Assert.True(s.Overlay.InterstitialShown);

        s.Ui.Click(s.CloseBox.X, s.CloseBox.Y);
        s.Ui.Step(3);

        Assert.False(s.Overlay.InterstitialShown);
        Assert.Equal((1, 0), (s.InterstitialsClosed, s.GameClicks));
        s.Ui.Click(270, 480);
        Assert.Equal(1, s.GameClicks);
    }

    [Fact]
    public void A_gesture_begun_on_the_advert_stays_the_adverts_when_the_advert_closes_before_the_release()
    {
        using var s = new Scene();
        s.Overlay.PlayVideo(5f, _ => { });
        s.Ui.MoveTo(270, 480);
        s.Ui.Down();
        s.Overlay.Close();
        // The move and the release come with the advert already gone; only the place of the press
        // keeps them from the button.
        s.Ui.MoveTo(280, 480);
        s.Ui.Up();

        Assert.Equal(0, s.GameClicks);
        s.Ui.Click(270, 480);
        Assert.Equal(1, s.GameClicks);
    }

    [Fact]
    public void A_gesture_begun_on_the_game_stays_the_games_when_an_advert_opens_before_the_release()
    {
        using var s = new Scene();
        // The press lands on the button at the spot where the close box will appear, so the
        // release falls on that box once the advert is open.
        s.Ui.MoveTo(s.CloseBox.X, s.CloseBox.Y);
        s.Ui.Down();
        s.ShowInterstitial();
        s.Ui.Up();

        Assert.Equal(1, s.GameClicks);
        Assert.True(s.Overlay.InterstitialShown, "A release that began on the game must not close the advert.");
    }

    [Fact]
    public void Escape_closes_the_advert_and_neither_its_press_nor_its_release_reaches_the_game()
    {
        using var s = new Scene();
        s.ShowInterstitial();
        s.Ui.Test.Backend.PressKey(KeyCode.Escape);
        s.Ui.Step();
        // Read in the frame of the press, since the next step changes the key state. The full name
        // is needed because inside the Engine namespace plain Input means the namespace
        // Engine.Input.
        var gameSawDown = Engine.Input.Input.GetKeyDown(KeyCode.Escape) || Engine.Input.Input.GetKey(KeyCode.Escape);
        s.Ui.Test.Backend.ReleaseKey(KeyCode.Escape);
        s.Ui.Step();

        Assert.False(s.Overlay.InterstitialShown);
        Assert.False(gameSawDown);
        Assert.False(Engine.Input.Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void A_press_on_the_banner_is_the_banners_and_the_game_keeps_the_rest_of_the_screen()
    {
        using var s = new Scene();
        s.Overlay.ShowBanner();
        s.Ui.Click(270, AdvertOverlay.BannerHeight / 2);
        Assert.Equal(0, s.GameClicks);
        s.Ui.Click(270, 480);
        Assert.Equal(1, s.GameClicks);
    }

    [Fact]
    public void A_press_on_a_toast_is_the_toasts_and_a_press_beside_it_reaches_the_game()
    {
        using var s = new Scene();
        ToastOverlay.Show("Press Esc again to quit");
        s.Ui.Step(20);
        var box = s.Ui.Test.World.GetSystem<ToastOverlay>()!.ShownBox!.Value;

        s.Ui.Click(box.Center.X, box.Center.Y);
        Assert.Equal(0, s.GameClicks);
        s.Ui.Click(box.Center.X, box.Y + box.Height + 100);
        Assert.Equal(1, s.GameClicks);
    }
}
