using Engine.Audio;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays clips through Raylib's audio device. Each clip is converted once into a Raylib sound; every instance
/// playing from the start is an alias of it (aliases share the samples but play independently), and an instance
/// starting later gets its own sound cut from the start time.
/// </summary>
internal sealed class RaylibSoundOutput : ISoundOutput, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Instance> instances = new();
    private readonly List<AudioClip> forgotten = new();
    private int nextInstance;

    public int Start(AudioClip clip, float startSeconds, float volume)
    {
        var startFrame = (int)(startSeconds * clip.SampleRate);
        Sound sound;
        var isAlias = startFrame <= 0;
        if (isAlias)
        {
            if (GetOrLoad(clip) is not { } cached)
            {
                return -1;
            }
            sound = Raylib.LoadSoundAlias(cached.Sound);
            cached.Users++;
        }
        else
        {
            if (startFrame >= clip.FrameCount)
            {
                return -1;
            }
            sound = Load(clip, startFrame);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Error($"Clip '{clip.Name}' could not be prepared for playing; it stays silent.");
            if (isAlias)
            {
                clips[clip].Users--;
            }
            return -1;
        }
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        var id = nextInstance++;
        instances[id] = new Instance(clip, sound, isAlias);
        return id;
    }

    public bool IsPlaying(int instance) => instances.TryGetValue(instance, out var i) && Raylib.IsSoundPlaying(i.Sound);

    public void Pause(int instance)
    {
        if (instances.TryGetValue(instance, out var i))
        {
            Raylib.PauseSound(i.Sound);
        }
    }

    public void Resume(int instance)
    {
        if (instances.TryGetValue(instance, out var i))
        {
            Raylib.ResumeSound(i.Sound);
        }
    }

    public void SetVolume(int instance, float volume)
    {
        if (instances.TryGetValue(instance, out var i))
        {
            Raylib.SetSoundVolume(i.Sound, volume);
        }
    }

    public void Release(int instance)
    {
        if (!instances.Remove(instance, out var i))
        {
            return;
        }
        Raylib.StopSound(i.Sound);
        if (i.IsAlias)
        {
            Raylib.UnloadSoundAlias(i.Sound);
            clips[i.Clip].Users--;
        }
        else
        {
            Raylib.UnloadSound(i.Sound);
        }
    }

    public void ForgetUnusedClips()
    {
        foreach (var (clip, cached) in clips)
        {
            if (clip.IsDestroyed && cached.Users == 0)
            {
                forgotten.Add(clip);
            }
        }
        foreach (var clip in forgotten)
        {
            Raylib.UnloadSound(clips[clip].Sound);
            clips.Remove(clip);
        }
        forgotten.Clear();
    }

    public void Dispose()
    {
        foreach (var id in instances.Keys.ToList())
        {
            Release(id);
        }
        foreach (var cached in clips.Values)
        {
            Raylib.UnloadSound(cached.Sound);
        }
        clips.Clear();
    }

    private ClipSound? GetOrLoad(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var cached))
        {
            return cached;
        }
        if (clip.FrameCount == 0)
        {
            return null;
        }
        var sound = Load(clip, 0);
        if (!Raylib.IsSoundValid(sound))
        {
            return null;
        }
        cached = new ClipSound(sound);
        clips[clip] = cached;
        return cached;
    }

    /// <summary>
    /// Makes a Raylib sound of the clip from <paramref name="firstFrame"/> on. A clip kept as 16-bit PCM goes to Raylib
    /// as it is (Raylib converts it to the device's float format exactly as the clip's own floats are made), so its
    /// float copy is never made; other clips go as floats.
    /// </summary>
    private static unsafe Sound Load(AudioClip clip, int firstFrame)
    {
        var pcm16 = clip.Pcm16;
        if (!pcm16.IsEmpty)
        {
            fixed (byte* samples = pcm16.Span)
            {
                return LoadWave(clip, firstFrame, 16, samples + (long)firstFrame * clip.Channels * sizeof(short));
            }
        }
        fixed (float* samples = clip.Samples)
        {
            return LoadWave(clip, firstFrame, 32, samples + (long)firstFrame * clip.Channels);
        }
    }

    private static unsafe Sound LoadWave(AudioClip clip, int firstFrame, uint sampleBits, void* firstSample)
    {
        var wave = new Wave
        {
            // The binding names raylib's frame count "SampleCount": it counts frames (samples per channel).
            SampleCount = (uint)(clip.FrameCount - firstFrame),
            SampleRate = (uint)clip.SampleRate,
            SampleSize = sampleBits,
            Channels = (uint)clip.Channels,
            Data = firstSample,
        };
        return Raylib.LoadSoundFromWave(wave);
    }

    private sealed class ClipSound
    {
        public ClipSound(Sound sound) => Sound = sound;

        public Sound Sound { get; }

        public int Users { get; set; }
    }

    private readonly record struct Instance(AudioClip Clip, Sound Sound, bool IsAlias);
}
