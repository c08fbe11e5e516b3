using Engine.Core;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Motion;

/// <summary>
/// A small state machine over clips for the simple cases: named states that each play a clip, triggers that move
/// between states, and a state to go to when a non-looping clip ends. It enters <see cref="DefaultState"/> (or the
/// first state) whenever it is enabled. A trigger stays set until a transition from the current state uses it.
/// <see cref="Speed"/> scales time like a clip player's.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    private float speed = 1f;

    [NotCloned]
    private ClipPlayback? playback;

    [NotCloned]
    private AnimatorState? current;

    [NotCloned]
    private readonly List<string> triggers = new();

    public List<AnimationClip> Clips { get; set; } = new();

    public List<AnimatorState> States { get; set; } = new();

    public List<AnimatorTransition> Transitions { get; set; } = new();

    public string DefaultState { get; set; } = string.Empty;

    public float Speed
    {
        get => speed;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Animator on '{Name}' cannot play at speed {value}; use 0 to hold it.");
            }
            speed = value;
        }
    }

    public string CurrentState => current?.Name ?? string.Empty;

    /// <summary>True while the current state's clip runs (always for a looping one).</summary>
    public bool IsPlaying => current is not null && Playback.IsPlaying;

    public float StateTime => Playback.Time;

    private ClipPlayback Playback => playback ??= new ClipPlayback(Transform);

    public bool IsInState(string stateName) => current?.Name == stateName;

    /// <summary>Enters a state by name from its clip's first frame; false (with a warning) when there is no such state.</summary>
    public bool Play(string stateName)
    {
        var state = States.FirstOrDefault(s => s.Name == stateName);
        if (state is null)
        {
            Log.Warning($"Animator on '{Name}' has no state \"{stateName}\"; it has: {string.Join(", ", States.Select(s => s.Name))}.");
            return false;
        }
        Enter(state);
        return true;
    }

    public void SetTrigger(string trigger)
    {
        if (!triggers.Contains(trigger))
        {
            triggers.Add(trigger);
        }
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    void IAnimated.Tick(float deltaTime)
    {
        if (triggers.Count > 0)
        {
            foreach (var transition in Transitions)
            {
                if (triggers.Contains(transition.Trigger) && (transition.From.Length == 0 || transition.From == current?.Name))
                {
                    triggers.Remove(transition.Trigger);
                    Play(transition.To);
                    break;
                }
            }
        }
        Playback.Advance(deltaTime * speed);
    }

    protected override void OnEnable()
    {
        OwnerWorld.GetOrAddSystem<AnimationSystem>().Add(this);
        var start = DefaultState.Length > 0 ? DefaultState : States.FirstOrDefault()?.Name;
        if (start is not null)
        {
            Play(start);
        }
    }

    protected override void OnDisable() => OwnerWorld.GetSystem<AnimationSystem>()?.Remove(this);

    private void Enter(AnimatorState state)
    {
        current = state;
        var clip = Clips.FirstOrDefault(c => c.Name == state.Clip);
        if (clip is null)
        {
            Log.Warning($"Animator on '{Name}': state \"{state.Name}\" plays clip \"{state.Clip}\", which is not among its clips; the state shows nothing.");
            Playback.Stop();
            return;
        }
        Playback.Start(clip, state.Loop, state.Loop || state.NextState.Length == 0 ? null : () => Play(state.NextState));
    }
}
