namespace Engine.Audio;

/// <summary>Whether an audio source is silent, playing or holding its place.</summary>
public enum SourceState
{
    Stopped,
    Playing,
    Paused,
}
