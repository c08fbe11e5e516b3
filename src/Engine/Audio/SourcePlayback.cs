namespace Engine.Audio;

/// <summary>What the audio system tracks for one source: its state, position, voice and what the mixer still has to be told.</summary>
internal sealed class SourcePlayback
{
    public SourceState State;
    public float Time;
    public int Voice;

    /// <summary>The voice has been handed to the mixer, so its time runs.</summary>
    public bool VoiceStarted;

    /// <summary>Play-on-awake is owed: the source was enabled before its clip was set (the clip may come right after).</summary>
    public bool AwakePending;

    public bool StartRequested;
    public bool PauseRequested;
    public bool ResumeRequested;
    public float SentVolume = -1f;
}
