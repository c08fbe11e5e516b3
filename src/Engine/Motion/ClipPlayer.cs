using Engine.Core;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Motion;

/// <summary>
/// Plays named clips on its object and the objects below it (the stand-in for a skeletal animation). One clip plays
/// at a time; <see cref="Speed"/> scales its time (0 holds it, 2 plays it twice as fast). A clip that does not loop
/// stops on its last frame and reports completion once; a looping clip reports the end of every pass. Events are
/// reported as playback passes them. <see cref="SetToSetupPose"/> puts back the pose the objects had before any
/// clip moved them.
/// </summary>
public sealed class ClipPlayer : Behaviour, IAnimated
{
    private float speed = 1f;

    [NotCloned]
    private ClipPlayback? playback;

    public List<AnimationClip> Clips { get; set; } = new();

    /// <summary>Clip started when the player is first enabled; empty for none.</summary>
    public string InitialClip { get; set; } = string.Empty;

    public bool InitialLoop { get; set; } = true;

    public float Speed
    {
        get => speed;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Clip player on '{Name}' cannot play at speed {value}; use 0 to hold the clip.");
            }
            speed = value;
        }
    }

    public AnimationClip? CurrentClip => Playback.Clip;

    public string CurrentClipName => Playback.Clip?.Name ?? string.Empty;

    /// <summary>Seconds into the current clip; setting it jumps there without reporting events.</summary>
    public float Time
    {
        get => Playback.Time;
        set => Playback.Seek(value);
    }

    public bool IsPlaying => Playback.IsPlaying;

    public bool IsLooping => Playback.Loop;

    /// <summary>Raised with the clip at the end of each pass, after the play call's own completion callback.</summary>
    public event Action<AnimationClip>? Completed
    {
        add => Playback.PassCompleted += value;
        remove => Playback.PassCompleted -= value;
    }

    public event Action<ClipEvent>? EventFired
    {
        add => Playback.EventFired += value;
        remove => Playback.EventFired -= value;
    }

    private ClipPlayback Playback => playback ??= new ClipPlayback(Transform);

    public AnimationClip? FindClip(string clipName) => Clips.FirstOrDefault(c => c.Name == clipName);

    /// <summary>The event of that name in any of the clips, or none.</summary>
    public ClipEvent? FindEvent(string eventName) => Clips.SelectMany(c => c.Events).FirstOrDefault(e => e.Name == eventName);

    /// <summary>Starts a clip from its first frame; false (with a warning) when there is no clip of that name.</summary>
    public bool Play(string clipName, bool loop, Action? onComplete = null)
    {
        var clip = FindClip(clipName);
        if (clip is null)
        {
            Log.Warning($"Clip player on '{Name}' has no clip \"{clipName}\"; it has: {string.Join(", ", Clips.Select(c => c.Name))}.");
            return false;
        }
        Playback.Start(clip, loop, onComplete);
        return true;
    }

    public void Stop() => Playback.Stop();

    public void SetToSetupPose() => Playback.RestoreSetupPose();

    void IAnimated.Tick(float deltaTime) => Playback.Advance(deltaTime * speed);

    protected override void OnEnable()
    {
        OwnerWorld.GetOrAddSystem<AnimationSystem>().Add(this);
        if (InitialClip.Length > 0 && Playback.Clip is null)
        {
            Play(InitialClip, InitialLoop);
        }
    }

    protected override void OnDisable() => OwnerWorld.GetSystem<AnimationSystem>()?.Remove(this);
}
