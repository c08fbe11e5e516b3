using System.Globalization;
using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Native;

/// <summary>
/// Adverts of the desktop native layer, drawn over the game: a banner strip at the bottom, an interstitial that
/// covers the screen until its close box is clicked or Escape is pressed, and a rewarded video that counts down its
/// length in real time and can be closed early the same way. What it draws takes the pointer and keys from the game
/// (<see cref="AdvertOverlayInput"/>).
/// </summary>
public sealed class AdvertOverlay : IUpdateSystem, IRenderSystem
{
    public const float BannerHeight = 90f;
    public const float CloseBoxSize = 64f;
    public const float CloseBoxMargin = 24f;
    public const float FontSize = 34f;

    public static readonly Color BannerColor = Color.FromBytes(30, 90, 160, 255);
    public static readonly Color InterstitialColor = Color.FromBytes(120, 40, 140, 255);
    public static readonly Color VideoColor = Color.FromBytes(20, 110, 60, 255);
    public static readonly Color CloseBoxColor = Color.FromBytes(220, 220, 220, 255);
    public static readonly Color CrossColor = Color.FromBytes(40, 40, 40, 255);
    public static readonly Color TextColor = Color.White;

    private Action? interstitialClosed;
    private Action<bool>? videoEnded;
    private float? closeVideoAfter;

    /// <summary>Drawn over the game, under the toasts.</summary>
    public int Order => 9_000;

    /// <summary>The label of banners and interstitials, in the player's language when the native layer sets it.</summary>
    public string AdvertLabel { get; set; } = "Advert";

    /// <summary>The title of a playing video; "{0}" stands for its whole seconds left.</summary>
    public string VideoLabel { get; set; } = "Rewarded video {0}";

    public bool BannerShown { get; private set; }

    public bool InterstitialShown { get; private set; }

    public bool VideoPlaying { get; private set; }

    /// <summary>Real seconds the playing video has left.</summary>
    public float VideoSecondsLeft { get; private set; }

    public bool IsModal => InterstitialShown || VideoPlaying;

    /// <summary>The current world's overlay, with its input handler in place.</summary>
    public static AdvertOverlay Current
    {
        get
        {
            World.Current.GetOrAddSystem<AdvertOverlayInput>();
            return World.Current.GetOrAddSystem<AdvertOverlay>();
        }
    }

    public void ShowBanner() => BannerShown = true;

    public void HideBanner() => BannerShown = false;

    /// <summary>Covers the screen until the player closes it; then the callback runs.</summary>
    public void ShowInterstitial(Action onClosed)
    {
        InterstitialShown = true;
        interstitialClosed = onClosed;
    }

    /// <summary>Plays a video of the length; the callback hears true when it ran to its end, false when it was closed early.</summary>
    /// <param name="closeAfter">Closes the video early by itself after these real seconds (a scripted early close), or never.</param>
    public void PlayVideo(float seconds, Action<bool> onEnded, float? closeAfter = null)
    {
        VideoPlaying = true;
        VideoSecondsLeft = Math.Max(0f, seconds);
        videoEnded = onEnded;
        closeVideoAfter = closeAfter;
    }

    /// <summary>The close box of a full-screen advert, in screen pixels (origin bottom-left).</summary>
    public RectF CloseBox()
    {
        var backend = World.Current.Backend;
        return new RectF(backend.ScreenWidth - CloseBoxMargin - CloseBoxSize, backend.ScreenHeight - CloseBoxMargin - CloseBoxSize, CloseBoxSize, CloseBoxSize);
    }

    /// <summary>The banner's strip along the bottom, in screen pixels (origin bottom-left).</summary>
    public RectF BannerArea() => new(0f, 0f, World.Current.Backend.ScreenWidth, BannerHeight);

    /// <summary>Closes the shown full-screen advert as the player would.</summary>
    public void Close()
    {
        if (VideoPlaying)
        {
            EndVideo(false);
        }
        else if (InterstitialShown)
        {
            InterstitialShown = false;
            var closed = interstitialClosed;
            interstitialClosed = null;
            closed?.Invoke();
        }
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (!VideoPlaying)
        {
            return;
        }
        if (closeVideoAfter is { } after)
        {
            closeVideoAfter = after - unscaledDeltaTime;
            if (closeVideoAfter <= 0f)
            {
                Log.Info("Desktop advert: the rewarded video was closed early as the settings ask.");
                EndVideo(false);
                return;
            }
        }
        VideoSecondsLeft -= unscaledDeltaTime;
        if (VideoSecondsLeft <= 0f)
        {
            EndVideo(true);
        }
    }

    public void Render(DrawList drawList)
    {
        var backend = World.Current.Backend;
        var width = backend.ScreenWidth;
        var height = backend.ScreenHeight;
        if (BannerShown && !IsModal)
        {
            drawList.FillRect(BannerArea(), BannerColor);
            drawList.Text(AdvertLabel, new Vector2(24f, BannerHeight - 24f), FontSize, TextColor);
        }
        if (!IsModal)
        {
            return;
        }
        drawList.FillRect(new RectF(0f, 0f, width, height), VideoPlaying ? VideoColor : InterstitialColor);
        var title = VideoPlaying
            ? string.Format(CultureInfo.InvariantCulture, VideoLabel, Math.Ceiling(Math.Max(0f, VideoSecondsLeft)))
            : AdvertLabel;
        drawList.Text(title, new Vector2(40f, height / 2f), FontSize, TextColor);
        var box = CloseBox();
        drawList.FillRect(box, CloseBoxColor);
        const float inset = 16f;
        drawList.Line(new Vector2(box.X + inset, box.Y + inset), new Vector2(box.X + box.Width - inset, box.Y + box.Height - inset), 5f, CrossColor);
        drawList.Line(new Vector2(box.X + inset, box.Y + box.Height - inset), new Vector2(box.X + box.Width - inset, box.Y + inset), 5f, CrossColor);
    }

    private void EndVideo(bool watched)
    {
        VideoPlaying = false;
        VideoSecondsLeft = 0f;
        closeVideoAfter = null;
        var ended = videoEnded;
        videoEnded = null;
        ended?.Invoke(watched);
    }
}
