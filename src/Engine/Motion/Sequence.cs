/*
 * Plays a list of entries, each a child tween or a callback with a start time, from one position.
 * Append, Join and Insert go through Place, which adds an entry, stretches Duration and takes the
 * child out of the tween system, so that only Apply renders it. Building ends at the first render,
 * when HasStarted turns true.
 */
using Engine.Platform;

namespace Engine.Motion;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> starts it with the last appended one, <see cref="AppendInterval"/> leaves a gap and
/// <see cref="AppendCallback"/> calls back at the current end. A tween put in a sequence is played only by it.
/// Sequences play linearly unless given an ease, and can loop like any tween.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private float lastAppendStart;
    private float lastTime = -1f;

    internal Sequence() : base(0f)
    {
        SetEase(Ease.Linear);
        Register();
    }

    public Sequence Append(Tween tween) => Place(tween, Duration);

    public Sequence Join(Tween tween) => Place(tween, lastAppendStart, keepAppendStart: true);

    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, MathF.Max(atSeconds, 0f), keepAppendStart: true);

    public Sequence AppendInterval(float seconds)
    {
        // A Join after this starts together with the gap, not after it.
        lastAppendStart = Duration;
        Duration += MathF.Max(seconds, 0f);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        CheckNotStarted();
        var at = MathF.Max(atSeconds, 0f);
        entries.Add(new Entry { Callback = callback, Start = at });
        Duration = MathF.Max(Duration, at);
        return this;
    }

    protected override void Apply(float easedProgress, float time)
    {
        // An ease bends the whole timeline, children included, hence the linear default set in the
        // constructor.
        var t = easedProgress * Duration;
        if (t < lastTime)
        {
            // Going back (a new pass, or playing backwards): later entries return to their start, last first.
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                // Where several tweens move the same value, the earliest entry is rewound last, so
                // its start value is what remains.
                var e = entries[i];
                if (e.Start > t)
                {
                    e.Tween?.Rewind();
                    e.Fired = false;
                    e.Completed = false;
                }
                else if (e.Tween is not null && t - e.Start < e.Tween.TotalDuration)
                {
                    // This child has begun but is no longer over, so its complete callback can
                    // fire again when t next reaches its end.
                    e.Completed = false;
                }
            }
        }
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Start > t)
            {
                continue;
            }
            if (e.Callback is not null)
            {
                if (!e.Fired)
                {
                    e.Fired = true;
                    Run(e.Callback);
                }
                continue;
            }
            var child = e.Tween!;
            // Also runs for a child whose end has passed: RenderAt clamps the time, so a frame
            // that jumps over a short tween still leaves it at its end.
            child.RenderAt(t - e.Start);
            if (!e.Completed && t - e.Start >= child.TotalDuration)
            {
                e.Completed = true;
                // Children do not go through Advance here, so this call raises their complete
                // callback.
                child.FireComplete();
            }
        }
        lastTime = t;
    }

    private Sequence Place(Tween tween, float at, bool keepAppendStart = false)
    {
        CheckNotStarted();
        if (ReferenceEquals(tween, this) || tween.Parent is not null || tween.HasStarted || !tween.IsActive)
        {
            throw new InvalidOperationException("A tween can join one sequence only, before it has started, and a sequence cannot hold itself.");
        }
        // An endless tween has an infinite TotalDuration, which would make Duration infinite too.
        if (tween.Loops < 0)
        {
            Log.Warning($"A tween with endless loops was put in a sequence; it plays one pass there.");
            tween.SetLoops(1);
        }
        Runtime.World.Current.GetSystem<TweenSystem>()?.Remove(tween);
        tween.Parent = this;
        // In a 2 second sequence, appending a 1 second tween with a 0.5 second delay gives start
        // 2.5, Duration 3.5 and lastAppendStart 2, so a Join begins at 2 plus its own delay.
        var start = at + tween.Delay;
        entries.Add(new Entry { Tween = tween, Start = start });
        if (!keepAppendStart)
        {
            lastAppendStart = at;
        }
        Duration = MathF.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    private void CheckNotStarted()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot be changed once it has started playing; build it in the frame it is made.");
        }
    }

    /// <summary>
    /// Catching here keeps one failing callback from stopping the remaining entries of this frame.
    /// </summary>
    private static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "sequence callback");
        }
    }

    /// <summary>
    /// Holds either a Tween or a Callback; Fired serves callbacks and Completed serves tweens.
    /// </summary>
    private sealed class Entry
    {
        public Tween? Tween;
        public Action? Callback;
        public float Start;
        public bool Fired;
        public bool Completed;
    }
}
