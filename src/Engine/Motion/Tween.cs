using Engine.Core;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Motion;

/// <summary>
/// Something that changes over time: a value tween or a sequence of them. A tween starts on the first frame after
/// it is made (after its delay), reads its start value then, plays its loops, calls its update callback after each
/// change and its complete callback once at the end, and is then gone. A tween whose target is a destroyed engine
/// object stops quietly, without callbacks. Settings return the tween, so they chain.
/// </summary>
public abstract class Tween
{
    private float delayElapsed;
    private float elapsed;
    private Action? onComplete;
    private Action? onUpdate;

    protected Tween(float duration)
    {
        if (float.IsNaN(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), $"A tween cannot last {duration} seconds.");
        }
        Duration = duration;
    }

    /// <summary>What the tween acts on (for <see cref="Tweens.Kill"/>); none for free tweens and sequences.</summary>
    public object? Target { get; private set; }

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of passes; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>Driven by real time, so it runs on while the time scale is 0.</summary>
    public bool IsUnscaled { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>True until the tween completes or is killed, while it is not paused (its delay included).</summary>
    public bool IsPlaying => !IsComplete && !IsKilled && !IsPaused;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds played after the delay, over all passes.</summary>
    public float Elapsed => elapsed;

    /// <summary>Length of all passes; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal bool HasStarted { get; private set; }

    internal Sequence? Parent { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(seconds, 0f);
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        LoopType = loopType;
        return this;
    }

    public Tween SetUpdate(bool unscaledTime)
    {
        IsUnscaled = unscaledTime;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        onUpdate = callback;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and calls its complete callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Complete();
            return;
        }
        IsKilled = true;
    }

    /// <summary>Jumps to the end (of the current pass for endless loops), calls the complete callback and ends the tween.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }
        if (IsTargetGone())
        {
            IsKilled = true;
            return;
        }
        var end = Loops < 0 ? (MathF.Floor(elapsed / MathF.Max(Duration, 1e-6f)) + 1f) * Duration : TotalDuration;
        elapsed = end;
        RenderAt(end);
        Finish();
    }

    /// <summary>Advances a top-level tween by a frame; false once it is over.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!IsActive)
        {
            return false;
        }
        if (IsTargetGone())
        {
            IsKilled = true;
            return false;
        }
        if (IsPaused)
        {
            return true;
        }
        if (delayElapsed < Delay)
        {
            delayElapsed += deltaTime;
            if (delayElapsed < Delay)
            {
                return true;
            }
            deltaTime = delayElapsed - Delay;
        }
        elapsed += deltaTime;
        if (elapsed >= TotalDuration)
        {
            elapsed = TotalDuration;
            RenderAt(elapsed);
            Finish();
            return false;
        }
        RenderAt(elapsed);
        return IsActive;
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after its delay (clamped to its length) and calls the update callback.</summary>
    internal void RenderAt(float time)
    {
        if (IsTargetGone())
        {
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            Guard(OnStart, "start");
        }
        time = Math.Clamp(time, 0f, TotalDuration);
        float progress;
        if (Duration <= 0f)
        {
            progress = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;
        }
        else
        {
            var pass = MathF.Floor(time / Duration);
            var local = time - pass * Duration;
            if (time > 0f && local <= 0f)
            {
                // Exactly at the end of a pass: show that pass finished rather than the next one begun.
                pass -= 1f;
                local = Duration;
            }
            progress = local / Duration;
            if (LoopType == LoopType.Yoyo && ((int)pass & 1) == 1)
            {
                progress = 1f - progress;
            }
        }
        Guard(() => Apply(Easing.Evaluate(Ease, progress), time), "apply");
        if (onUpdate is not null)
        {
            Guard(onUpdate, "update callback");
        }
    }

    /// <summary>Puts the target back to its start value, for a sequence that loops or plays backwards.</summary>
    internal void Rewind()
    {
        if (HasStarted && !IsTargetGone())
        {
            Guard(() => Apply(Easing.Evaluate(Ease, 0f), 0f), "rewind");
        }
    }

    internal void FireComplete()
    {
        if (onComplete is not null)
        {
            Guard(onComplete, "complete callback");
        }
    }

    /// <summary>Reads what the tween starts from, when it first plays.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Shows <paramref name="easedProgress"/> (0 at the start, 1 at the end of a pass; may overshoot); <paramref name="time"/> is seconds since the start.</summary>
    protected abstract void Apply(float easedProgress, float time);

    protected bool IsTargetGone() => Target is EngineObject engineObject && !EngineObject.IsAlive(engineObject);

    private void Finish()
    {
        IsComplete = true;
        FireComplete();
    }

    private void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"tween {what} ({GetType().Name} on {Target ?? "no target"})");
        }
    }

    /// <summary>Hands a newly made top-level tween to the running world's tween system.</summary>
    protected void Register() => World.Current.GetOrAddSystem<TweenSystem>().Add(this);
}
