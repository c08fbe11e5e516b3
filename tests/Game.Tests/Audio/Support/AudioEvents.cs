using Engine.Audio;
using GameFrame;

namespace Game.Tests.Audio.Support;

/// <summary>Follows the nodes' start and end messages and reads the sound commands a headless run recorded.</summary>
public sealed class AudioEvents
{
    private readonly FrameworkWorld world;

    public AudioEvents(FrameworkWorld world)
    {
        this.world = world;
        MsgDispatcher.AddEventListener(GlobalEventType.AudioPlayStart, args => Started.Add((int)args![0]!));
        MsgDispatcher.AddEventListener(GlobalEventType.AudioPlayEnd, args => Ended.Add((int)args![0]!));
    }

    public List<int> Started { get; } = new();

    public List<int> Ended { get; } = new();

    public IReadOnlyList<AudioCommand> History => world.Backend.SoundHistory;

    /// <summary>The clip names of the voices started so far, in order.</summary>
    public List<string> PlayedClips() => History.Where(c => c.Kind == AudioCommandKind.Play).Select(c => c.Clip!.Name).ToList();

    public AudioCommand PlayOf(string clipName) => History.Last(c => c.Kind == AudioCommandKind.Play && c.Clip!.Name == clipName);

    /// <summary>The volumes the voice of the last play of the clip was given: its start volume, then every change.</summary>
    public List<float> VolumesOf(string clipName)
    {
        var voice = PlayOf(clipName).Voice;
        return History.Where(c => c.Voice == voice && c.Kind is AudioCommandKind.Play or AudioCommandKind.SetVolume).Select(c => c.Volume).ToList();
    }

    public bool Stopped(string clipName)
    {
        var voice = PlayOf(clipName).Voice;
        return History.Any(c => c.Voice == voice && c.Kind == AudioCommandKind.Stop);
    }
}
