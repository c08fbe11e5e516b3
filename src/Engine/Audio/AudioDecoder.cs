namespace Engine.Audio;

/// <summary>Decodes a sound file by what its bytes start with: WAV or Ogg Vorbis.</summary>
public static class AudioDecoder
{
    public static AudioClip Decode(ReadOnlyMemory<byte> data, string name)
    {
        if (WavDecoder.IsWav(data.Span))
        {
            return WavDecoder.Decode(data, name);
        }
        if (OggDecoder.IsOgg(data.Span))
        {
            return OggDecoder.Decode(data, name);
        }
        throw new InvalidDataException($"Sound '{name}' is neither WAV nor Ogg Vorbis; export it as one of them.");
    }
}
