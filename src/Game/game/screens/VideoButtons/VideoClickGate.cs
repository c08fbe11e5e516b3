using System.Globalization;

namespace GameFrame.Tools;

/// <summary>
/// The cool-downs a video button's click passes: the play cool-down shared by every button of its kind, then the
/// button's own click cool-down. A dropped click is logged with the seconds left.
/// </summary>
public sealed class VideoClickGate
{
    private readonly VideoCooldown play;
    private readonly VideoCooldown click = new();

    public VideoClickGate(VideoCooldown sharedPlay) => play = sharedPlay;

    public void Tick()
    {
        play.Tick();
        click.Tick();
    }

    /// <summary>Whether the click goes on; when it does, the click cool-down starts.</summary>
    public bool TryClick(float clickSeconds)
    {
        if (play.IsRunning)
        {
            CLog.Log(string.Format(CultureInfo.InvariantCulture, "目前正处于视频播放CD中:{0}", play.SecondsLeft));
            return false;
        }
        if (click.IsRunning)
        {
            CLog.Log(string.Format(CultureInfo.InvariantCulture, "目前正处于视频点击CD中{0}", click.SecondsLeft));
            return false;
        }
        click.Start(clickSeconds);
        return true;
    }

    public void StartPlay(float seconds) => play.Start(seconds);
}
