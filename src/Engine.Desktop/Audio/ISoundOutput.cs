using Engine.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// The device side of the mixer: plays instances of clips. An instance is a handle the output hands out;
/// it stays valid until <see cref="Release"/>.
/// </summary>
public interface ISoundOutput
{
    /// <summary>Starts <paramref name="clip"/> from <paramref name="startSeconds"/>; -1 when it cannot be played.</summary>
    int Start(AudioClip clip, float startSeconds, float volume);

    bool IsPlaying(int instance);

    void Pause(int instance);

    void Resume(int instance);

    void SetVolume(int instance, float volume);

    /// <summary>Stops the instance and frees what it holds.</summary>
    void Release(int instance);

    /// <summary>Frees the cached data of clips that were destroyed and that no instance plays.</summary>
    void ForgetUnusedClips();
}
