/*
 * Says what an AudioCommand does to its voice.
 */
namespace Engine.Audio;

public enum AudioCommandKind : byte
{
    /// <summary>
    /// Zero, so a default AudioCommand reads as Play.
    /// </summary>
    Play,
    Stop,
    Pause,
    Resume,
    SetVolume,
}
