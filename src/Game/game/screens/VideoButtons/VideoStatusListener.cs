using Engine.Core;
using GameFrame.SDK;
using QRVSDK;

namespace GameFrame.Tools;

/// <summary>
/// Hears the native video status ("VideoButtonStatus") for one button and hands it the state the status stands
/// for; it stops by itself once the button's object is gone.
/// </summary>
public sealed class VideoStatusListener
{
    private readonly Behaviour owner;
    private readonly Action<BtnState> onState;
    private readonly EventHandler handler;
    private bool listening;

    public VideoStatusListener(Behaviour owner, Action<BtnState> onState)
    {
        this.owner = owner;
        this.onState = onState;
        handler = OnStatus;
    }

    public void Listen()
    {
        if (!listening)
        {
            listening = true;
            MsgDispatcher.AddEventListener(AdsManager.VideoButtonStatusMessage, handler);
        }
    }

    public void Stop()
    {
        if (listening)
        {
            listening = false;
            MsgDispatcher.RemoveEventListener(AdsManager.VideoButtonStatusMessage, handler);
        }
    }

    private void OnStatus(object?[]? args)
    {
        if (!EngineObject.IsAlive(owner) || !EngineObject.IsAlive(owner.GameObject))
        {
            Stop();
            return;
        }
        if (VideoBtnReports.StateOfStatus(args is { Length: > 0 } ? args[0] as string : null) is { } state)
        {
            onState(state);
        }
    }
}
