using Engine.Desktop;
using GameFrame;
using Trellon.FUI.Main;

namespace Trellon.Desktop;

/// <summary>
/// Lets the window's boot run its frames uncapped while only the loading screen shows: modules start one per frame,
/// so the boot takes a fixed number of frames and the cap would only add waiting. Once the home screen is up (or the
/// boot has taken more frames than it ever should), frames go back to the target frame rate the game asks for.
/// </summary>
internal sealed class BootPace(RaylibBackend window)
{
    /// <summary>Past this many frames the boot is taking unusually long; waiting at the cap costs nothing then.</summary>
    private const int MaxUncappedFrames = 600;

    private bool booting = true;

    public static BootPace? For(Engine.Platform.IBackend backend) => backend is RaylibBackend window ? new BootPace(window).Start() : null;

    /// <summary>Called after each frame.</summary>
    public void AfterFrame(int frames)
    {
        if (booting && (HomeScreenIsUp() || frames >= MaxUncappedFrames))
        {
            booting = false;
            window.RestoreFrameCap();
        }
    }

    private BootPace Start()
    {
        window.UncapFrames();
        return this;
    }

    private static bool HomeScreenIsUp() => FUIManager.Instance.GetUI<FMainUI>() is { _mainView: not null };
}
