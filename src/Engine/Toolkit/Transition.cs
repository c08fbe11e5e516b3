/*
 * Runs timed property changes on a component by keeping one elapsed time and applying items from
 * it. Play resets the run state and registers with the stage; each Advance then uses up the delay,
 * moves the time on and applies the items already begun. Running out of plays, or Stop with
 * completion, ends in Complete, which calls the callback.
 */
using Engine.Platform;

namespace Engine.Toolkit;

/// <summary>
/// A timeline of property changes on a component and its children. <see cref="Play"/> runs it on the stage's clock
/// (unscaled time) a number of times (negative: for ever), then calls the completion callback.
/// </summary>
public sealed class Transition
{
    private readonly ToolkitComponent owner;
    private readonly List<TransitionItem> items;
    private Action? onComplete;
    private float elapsed;
    private float delay;
    /// <summary>
    /// Counts down only while positive, so a negative value never reaches zero and repeats until
    /// stopped.
    /// </summary>
    private int timesLeft;

    public Transition(ToolkitComponent owner, string name, IEnumerable<TransitionItem> items)
    {
        this.owner = owner;
        Name = name;
        this.items = items.ToList();
        // The latest end among the items: one at 0 lasting 0.5 and one at 1 lasting 0.25 give
        // 1.25.
        TotalDuration = this.items.Count == 0 ? 0f : this.items.Max(i => i.Time + MathF.Max(0f, i.Duration));
    }

    public string Name { get; }

    public IReadOnlyList<TransitionItem> Items => items;

    public float TotalDuration { get; }

    public bool Playing { get; private set; }

    /// <summary>Plays from the start; a transition already playing restarts.</summary>
    public void Play(Action? completed = null, int times = 1, float delaySeconds = 0f)
    {
        onComplete = completed;
        timesLeft = times == 0 ? 1 : times;
        delay = MathF.Max(0f, delaySeconds);
        elapsed = 0f;
        Playing = true;
        Stage.Instance.RegisterPlaying(this);
        if (delay <= 0f)
        {
            // Applies items that start at 0 at once; with a zero total duration, a single play
            // also completes inside this call.
            Advance(0f);
        }
    }

    /// <summary>Stops; with <paramref name="setToComplete"/> every item jumps to its end and the callback runs.</summary>
    public void Stop(bool setToComplete = true)
    {
        if (!Playing)
        {
            return;
        }
        Playing = false;
        if (setToComplete)
        {
            foreach (var item in items)
            {
                ApplyItem(item, 1f);
            }
            Complete();
        }
    }

    internal void Advance(float dt)
    {
        if (!Playing)
        {
            return;
        }
        if (owner.IsDisposed)
        {
            // Ends without the completion callback.
            Playing = false;
            return;
        }
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f)
            {
                return;
            }
            // Time beyond the delay goes to the timeline: 0.1 left and a step of 0.25 give 0.15.
            dt = -delay;
            delay = 0f;
        }
        elapsed += dt;
        foreach (var item in items)
        {
            if (elapsed >= item.Time)
            {
                // Finished items are applied again at their end value, so the later of two items
                // on one property wins.
                ApplyItem(item, item.Duration <= 0f ? 1f : (elapsed - item.Time) / item.Duration);
            }
        }
        if (elapsed < TotalDuration)
        {
            return;
        }
        if (timesLeft > 0)
        {
            timesLeft--;
        }
        if (timesLeft == 0)
        {
            Playing = false;
            Complete();
        }
        else
        {
            // Overshoot is dropped, not carried into the next play.
            elapsed = 0f;
        }
    }

    private void ApplyItem(TransitionItem item, float fraction)
    {
        var target = item.Target.Length == 0 ? owner : owner.GetChild(item.Target);
        if (target is null || target.IsDisposed)
        {
            return;
        }
        item.ApplyAt(target, Math.Clamp(fraction, 0f, 1f));
    }

    private void Complete()
    {
        var callback = onComplete;
        // Cleared before the call, so a callback that plays this transition again keeps its new
        // callback.
        onComplete = null;
        try
        {
            callback?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"the completion of transition '{Name}' of '{owner.Name}'");
        }
    }
}
