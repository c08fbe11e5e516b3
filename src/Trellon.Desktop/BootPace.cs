using Engine.Platform;
using GameFrame;
using Trellon.FUI.Main;

namespace Trellon.Desktop;

/// <summary>
/// Lets the boot run its frames uncapped while only the loading screen shows: modules start one per frame, so the
/// boot takes a fixed number of frames and the cap would only add waiting. Once the home screen is up (or the boot
/// has taken more frames than it ever should), frames go back to the target frame rate the game asks for, and a
/// little later the start-up profile of compiled methods is written. A backend without a frame cap ignores both.
/// </summary>
internal sealed class BootPace
{
    /// <summary>Past this many frames the boot is taking unusually long; waiting at the cap costs nothing then.</summary>
    private const int MaxUncappedFrames = 600;

    /// <summary>
    /// Frames after the boot at which the start-up profile is written: the home screen is then usually waiting for
    /// the player, so writing it beside the frames costs nothing they would notice.
    /// </summary>
    private const int ProfileFramesAfterBoot = 120;

    private readonly IBackend backend;
    private bool booting = true;
    private int bootFrames;

    public BootPace(IBackend backend)
    {
        this.backend = backend;
        backend.UncapFrames();
    }

    /// <summary>Called after each frame.</summary>
    public void AfterFrame(int frames)
    {
        if (booting && (HomeScreenIsUp() || frames >= MaxUncappedFrames))
        {
            booting = false;
            bootFrames = frames;
            backend.RestoreFrameCap();
        }
        else if (!booting && frames == bootFrames + ProfileFramesAfterBoot)
        {
            StartupJitProfile.StopRecording();
        }
    }

    private static bool HomeScreenIsUp() => FUIManager.Instance.GetUI<FMainUI>() is { _mainView: not null };
}
