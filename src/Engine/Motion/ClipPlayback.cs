/*
 * Drives the objects below a root from a clip. Start shows the first frame, then Advance moves the
 * time on, calling Sample to write the pose and FireEvents and Report to call listeners.
 * ClipPlayer and Animator pass in time already scaled by their own speed. Listeners run in the
 * middle of these steps and may call Start again, so playSerial counts starts, and a step that
 * sees it change gives up.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Motion;

/// <summary>
/// Plays one clip at a time on the objects below a root: advances time by speed, samples the curves, reports
/// events passed and the end of each pass, and keeps the pose the objects had before any clip touched them
/// (the setup pose).
/// </summary>
internal sealed class ClipPlayback
{
    private readonly Transform root;
    private readonly Dictionary<(Transform, AnimatedProperty), float> setupValues = new();
    private readonly Dictionary<Transform, Sprite?> setupSprites = new();
    private readonly HashSet<string> reportedPaths = new(StringComparer.Ordinal);
    private Action? onComplete;
    /// <summary>
    /// Goes up on each Start but not on Stop. Comparing it with an earlier copy shows whether a
    /// callback started a clip, even the same clip again.
    /// </summary>
    private int playSerial;

    public ClipPlayback(Transform root) => this.root = root;

    /// <summary>
    /// Stays set after Stop and after the last frame; ClipPlayer.OnEnable relies on that to start
    /// its initial clip only if nothing has been played yet.
    /// </summary>
    public AnimationClip? Clip { get; private set; }

    public float Time { get; private set; }

    public bool Loop { get; private set; }

    public bool IsPlaying { get; private set; }

    public event Action<ClipEvent>? EventFired;

    public event Action<AnimationClip>? PassCompleted;

    /// <summary>
    /// The state is set before Sample and FireEvents, because a listener for an event at 0 may call
    /// Start or Stop from inside this call.
    /// </summary>
    public void Start(AnimationClip clip, bool loop, Action? completed)
    {
        Clip = clip;
        Loop = loop;
        onComplete = completed;
        Time = 0f;
        IsPlaying = true;
        playSerial++;
        Sample(clip, 0f);
        // Event ranges exclude their lower end, so -1 rather than 0 lets an event at exactly 0
        // fire.
        FireEvents(clip, -1f, 0f, playSerial);
    }

    public void Stop()
    {
        IsPlaying = false;
        onComplete = null;
    }

    /// <summary>Jumps within the current clip without reporting events.</summary>
    public void Seek(float time)
    {
        if (Clip is null)
        {
            return;
        }
        // IsPlaying is left alone, so seeking after a clip has ended shows the pose without
        // resuming play.
        Time = Math.Clamp(time, 0f, Clip.Length);
        Sample(Clip, Time);
    }

    public void Advance(float deltaTime)
    {
        var clip = Clip;
        if (clip is null || !IsPlaying || deltaTime <= 0f)
        {
            return;
        }
        var serial = playSerial;
        var length = clip.Length;
        var from = Time;
        var to = from + deltaTime;
        // A looping clip of length 0 stays in this branch, since the remainder further down would
        // divide by 0. A non-looping one falls through and ends on its first advance.
        if (to < length || length <= 0f && Loop)
        {
            Time = to;
            Sample(clip, Time);
            FireEvents(clip, from, to, serial);
            return;
        }
        if (!Loop)
        {
            Time = length;
            Sample(clip, length);
            if (!FireEvents(clip, from, length, serial))
            {
                return;
            }
            // Playback is closed before Report because the callback may start the next clip, as
            // Animator does for NextState; closing it afterwards would stop that new clip.
            IsPlaying = false;
            var completed = onComplete;
            onComplete = null;
            Report(clip, completed);
            return;
        }
        // Looping: finish the pass, report it, and carry on from the start with what is left of the frame.
        if (!FireEvents(clip, from, length, serial))
        {
            return;
        }
        Report(clip, onComplete);
        // The callback may have started another clip, whose time and pose the steps below would
        // overwrite.
        if (serial != playSerial)
        {
            return;
        }
        // With length 1, Time 0.9 and a step of 0.25, to is 1.15: events in (0.9, 1] fire, the
        // pass is reported, and play resumes at 0.15 with the events up to there. The remainder
        // stays below length even when one step spans several passes.
        var rest = (to - length) % length;
        Time = rest;
        Sample(clip, rest);
        FireEvents(clip, -1f, rest, serial);
    }

    /// <summary>Puts every channel and sprite the clips have touched back as it was before.</summary>
    public void RestoreSetupPose()
    {
        foreach (var ((transform, property), value) in setupValues)
        {
            if (EngineObject.IsAlive(transform))
            {
                Write(transform, property, value);
            }
        }
        foreach (var (transform, sprite) in setupSprites)
        {
            if (EngineObject.IsAlive(transform) && transform.GameObject.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = sprite;
            }
        }
    }

    public void Sample(AnimationClip clip, float time)
    {
        foreach (var curve in clip.Curves)
        {
            var target = Resolve(curve.Path, clip);
            if (target is null)
            {
                continue;
            }
            var key = (target, curve.Property);
            // Must come before Write, which replaces the value. Later clips find the key present
            // and leave the first value in place.
            if (!setupValues.ContainsKey(key))
            {
                setupValues[key] = Read(target, curve.Property);
            }
            Write(target, curve.Property, curve.Evaluate(time));
        }
        foreach (var track in clip.SpriteTracks)
        {
            var target = Resolve(track.Path, clip);
            var renderer = target?.GameObject.GetComponent<SpriteRenderer>();
            var frame = track.FrameAt(time);
            if (renderer is null || frame is null)
            {
                continue;
            }
            // TryAdd keeps the sprite seen first, which may be null. The target is not null here,
            // because a renderer was found on it.
            setupSprites.TryAdd(target!, renderer.Sprite);
            renderer.Sprite = frame.Sprite;
        }
    }

    /// <summary>Reports events in (from, to]; false when a listener started another clip (the caller must stop).</summary>
    private bool FireEvents(AnimationClip clip, float from, float to, int serial)
    {
        // Avoids the sort below, and its allocations, when no event falls in the range.
        if (!AnyEventIn(clip, from, to))
        {
            return true;
        }
        foreach (var e in clip.Events.OrderBy(e => e.Time))
        {
            if (e.Time > from && e.Time <= to)
            {
                try
                {
                    EventFired?.Invoke(e);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"clip event \"{e.Name}\" of \"{clip.Name}\"");
                }
                // Checked after each event, even one whose listener threw, so that no further
                // event of the old clip follows a new start.
                if (serial != playSerial)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool AnyEventIn(AnimationClip clip, float from, float to)
    {
        foreach (var e in clip.Events)
        {
            if (e.Time > from && e.Time <= to)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The play call's own callback runs first. PassCompleted still gets the clip that ended, even
    /// if that callback has started another.
    /// </summary>
    private void Report(AnimationClip clip, Action? completed)
    {
        try
        {
            completed?.Invoke();
            PassCompleted?.Invoke(clip);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"completion of clip \"{clip.Name}\"");
        }
    }

    private Transform? Resolve(string path, AnimationClip clip)
    {
        if (path.Length == 0)
        {
            return root;
        }
        var found = root.Find(path);
        // Add returns false for a pair already reported, so a missing object is warned about once
        // per clip name and path, not on each sample.
        if (found is null && reportedPaths.Add(clip.Name + "|" + path))
        {
            Log.Warning($"Clip \"{clip.Name}\" animates \"{path}\" below '{root.Name}', which does not exist; that curve is skipped.");
        }
        return found;
    }

    private static float Read(Transform t, AnimatedProperty property)
    {
        var p = t.LocalPosition;
        var r = t.LocalEulerAngles;
        var s = t.LocalScale;
        var c = t.GameObject.GetComponent<IColorTarget>()?.Color ?? Color.White;
        return property switch
        {
            AnimatedProperty.PositionX => p.X,
            AnimatedProperty.PositionY => p.Y,
            AnimatedProperty.PositionZ => p.Z,
            AnimatedProperty.RotationX => r.X,
            AnimatedProperty.RotationY => r.Y,
            AnimatedProperty.RotationZ => r.Z,
            AnimatedProperty.ScaleX => s.X,
            AnimatedProperty.ScaleY => s.Y,
            AnimatedProperty.ScaleZ => s.Z,
            AnimatedProperty.ColorR => c.R,
            AnimatedProperty.ColorG => c.G,
            AnimatedProperty.ColorB => c.B,
            _ => c.A,
        };
    }

    /// <summary>
    /// Changes one channel and keeps the others, so separate curves for X and Y of one object
    /// combine into one pose.
    /// </summary>
    private static void Write(Transform t, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = value }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = value }; break;
            case AnimatedProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = value }; break;
            case AnimatedProperty.RotationX: t.LocalEulerAngles = t.LocalEulerAngles with { X = value }; break;
            case AnimatedProperty.RotationY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = value }; break;
            case AnimatedProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = value }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = value }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = value }; break;
            case AnimatedProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = value }; break;
            // Colour channels share this branch and its component lookup; without a colour target
            // nothing is written.
            default:
                if (t.GameObject.GetComponent<IColorTarget>() is { } target)
                {
                    var c = target.Color;
                    target.Color = property switch
                    {
                        AnimatedProperty.ColorR => c with { R = value },
                        AnimatedProperty.ColorG => c with { G = value },
                        AnimatedProperty.ColorB => c with { B = value },
                        _ => c with { A = value },
                    };
                }
                break;
        }
    }
}
