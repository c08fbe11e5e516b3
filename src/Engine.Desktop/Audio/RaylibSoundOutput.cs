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

    private static unsafe Sound Load(AudioClip clip, int firstFrame)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // The binding names raylib's frame count "SampleCount": it counts frames (samples per channel).
                SampleCount = (uint)(clip.FrameCount - firstFrame),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples + (long)firstFrame * clip.Channels,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private sealed class ClipSound
    {
        public ClipSound(Sound sound) => Sound = sound;

        public Sound Sound { get; }

        public int Users { get; set; }
    }

    private readonly record struct Instance(AudioClip Clip, Sound Sound, bool IsAlias);
}
