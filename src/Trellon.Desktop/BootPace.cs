using Engine.Platform;
using GameFrame;
using Trellon.FUI.Main;

namespace Trellon.Desktop;

/// <summary>
/// Lets the boot run its frames uncapped while only the loading screen shows: modules start one per frame, so the
/// boot takes a fixed number of frames and the cap would only add waiting. Once the home screen is up (or the boot
/// has taken more frames than it ever should), frames go back to the target frame rate the game asks for, and the
/// start-up profile of the methods the boot compiled is written. A backend without a frame cap ignores the pace.
/// </summary>
internal sealed class BootPace
{
    /// <summary>Past this many frames the boot is taking unusually long; waiting at the cap costs nothing then.</summary>
    private const int MaxUncappedFrames = 600;

    private readonly IBackend backend;
    private bool booting = true;

    public BootPace(IBackend backend)
    {
        this.backend = backend;
        backend.UncapFrames();
    }

    /// <summary>Called after each frame.</summary>
    public void AfterFrame(int frames)
    {
        if (!booting)
        {
            return;
        }
        var homeIsUp = HomeScreenIsUp();
        if (homeIsUp || frames >= MaxUncappedFrames)
        {
            booting = false;
            backend.RestoreFrameCap();
        }
        if (homeIsUp)
        {
            StartupJitProfile.StopRecording();
        }
    }

    private static bool HomeScreenIsUp() => FUIManager.Instance.GetUI<FMainUI>() is { _mainView: not null };
}
