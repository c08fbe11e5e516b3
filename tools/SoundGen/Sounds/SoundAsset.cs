using SoundGen.Synth;

namespace SoundGen.Sounds;

/// <summary>
/// One sound of the catalogue: one-shot sounds go to the folder "once" (the audio system registers everything under
/// an "audio/once" path as a native one-shot), loops to "loop".
/// </summary>
public sealed record SoundAsset(string Name, Track Track, bool IsLoop, string Use)
{
    public string Folder => IsLoop ? "loop" : "once";

    public string RelativePath => $"{Folder}/{Name}.wav";
}
