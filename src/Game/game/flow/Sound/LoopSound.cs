using System.Globalization;
using GameFrame;

namespace Trellon;

/// <summary>
/// A looping sound of the sound table that its owner starts and stops. It follows its action on the message bus
/// by guid, so it knows when the action has really ended (also when the audio system was cleared), and a stop
/// asked for while the clip is still loading ends the loop as soon as it starts.
/// </summary>
public sealed class LoopSound
{
    private readonly int soundId;
    private readonly GameFrame.EventHandler onStart;
    private readonly GameFrame.EventHandler onEnd;
    private AudioManager? owner;
    private int guid;
    private bool started;
    private bool stopWanted;

    public LoopSound(int soundId)
    {
        this.soundId = soundId;
        onStart = OnActionStart;
        onEnd = OnActionEnd;
    }

    /// <summary>Whether the loop has been started and has not ended.</summary>
    public bool IsOn => guid != 0 && ReferenceEquals(owner, AudioManager.Instance) && !stopWanted;

    public void Start()
    {
        if (IsOn)
        {
            return;
        }
        if (guid != 0 && ReferenceEquals(owner, AudioManager.Instance))
        {
            // Stopped while loading and asked for again: the action that is on its way simply plays on.
            stopWanted = false;
            return;
        }
        Listen();
        owner = AudioManager.Instance;
        started = false;
        stopWanted = false;
        guid = GameSound.Play(soundId);
    }

    public void Stop()
    {
        if (!IsOn)
        {
            return;
        }
        if (started)
        {
            UIAudioManager.Instance.StopParallelAudioByGUID(guid);
        }
        else
        {
            stopWanted = true;
        }
    }

    private void Listen()
    {
        MsgDispatcher.RemoveEventListener(GameFrame.GlobalEventType.AudioPlayStart, onStart);
        MsgDispatcher.RemoveEventListener(GameFrame.GlobalEventType.AudioPlayEnd, onEnd);
        MsgDispatcher.AddEventListener(GameFrame.GlobalEventType.AudioPlayStart, onStart);
        MsgDispatcher.AddEventListener(GameFrame.GlobalEventType.AudioPlayEnd, onEnd);
    }

    private void OnActionStart(object?[]? args)
    {
        if (!IsMine(args))
        {
            return;
        }
        started = true;
        if (stopWanted)
        {
            UIAudioManager.Instance.StopParallelAudioByGUID(guid);
        }
    }

    private void OnActionEnd(object?[]? args)
    {
        if (!IsMine(args))
        {
            return;
        }
        guid = 0;
        started = false;
        stopWanted = false;
    }

    private bool IsMine(object?[]? args) =>
        guid != 0 && args is [not null, ..] && Convert.ToInt32(args[0], CultureInfo.InvariantCulture) == guid;
}
