using System.Globalization;
using GameFrame;

namespace Trellon;

/// <summary>
/// A looping sound of the sound table that its owner starts and stops. It follows its action on the message bus
/// by guid, so it knows when the action has really ended (also when the audio system was cleared), and a stop
/// asked for while the clip is still loading ends the loop as soon as it starts. A clip already loaded starts
/// within the play call itself, before its guid is known; the reports that come during that call are kept for it.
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
    private bool inPlayCall;
    private readonly List<(int Guid, bool Ended)> reportsDuringPlay = new();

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
        inPlayCall = true;
        reportsDuringPlay.Clear();
        try
        {
            guid = GameSound.Play(soundId);
        }
        finally
        {
            inPlayCall = false;
        }
        foreach (var (reported, ended) in reportsDuringPlay)
        {
            if (reported == guid)
            {
                Report(ended);
            }
        }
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
        Forget();
        MsgDispatcher.AddEventListener(GameFrame.GlobalEventType.AudioPlayStart, onStart);
        MsgDispatcher.AddEventListener(GameFrame.GlobalEventType.AudioPlayEnd, onEnd);
    }

    private void Forget()
    {
        MsgDispatcher.RemoveEventListener(GameFrame.GlobalEventType.AudioPlayStart, onStart);
        MsgDispatcher.RemoveEventListener(GameFrame.GlobalEventType.AudioPlayEnd, onEnd);
    }

    private void OnActionStart(object?[]? args) => OnReport(args, ended: false);

    private void OnActionEnd(object?[]? args) => OnReport(args, ended: true);

    private void OnReport(object?[]? args, bool ended)
    {
        if (args is not [not null, ..])
        {
            return;
        }
        var reported = Convert.ToInt32(args[0], CultureInfo.InvariantCulture);
        if (inPlayCall)
        {
            reportsDuringPlay.Add((reported, ended));
        }
        else if (guid != 0 && reported == guid)
        {
            Report(ended);
        }
    }

    private void Report(bool ended)
    {
        if (ended)
        {
            guid = 0;
            started = false;
            stopWanted = false;
            Forget();
            return;
        }
        started = true;
        if (stopWanted)
        {
            UIAudioManager.Instance.StopParallelAudioByGUID(guid);
        }
    }
}
