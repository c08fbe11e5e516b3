/*
 * Builds tweens by pairing a getter and a setter with the interpolation for their value type; the
 * ValueTween constructor then registers the tween itself. Finding and killing go to the
 * TweenSystem of the current world, so tweens held by another world are not reached.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Motion;

/// <summary>Makes tweens and sequences in the running world, and finds or kills them by target.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up on each use, not cached, so it follows a change of World.Current.
    /// </summary>
    public static TweenSystem System => World.Current.GetOrAddSystem<TweenSystem>();

    /// <summary>
    /// Without a target, Kill and IsTweening cannot match the tween by object, but KillAll still
    /// reaches it.
    /// </summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration, object? target = null) =>
        new(getter, setter, endValue, duration, Lerp, target);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, object? target = null) =>
        new(getter, setter, endValue, duration, Lerp, target);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, object? target = null) =>
        new(getter, setter, endValue, duration, Lerp, target);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration, object? target = null) =>
        new(getter, setter, endValue, duration, Lerp, target);

    /// <summary>Euler angles in degrees, each turning the short way round.</summary>
    public static ValueTween<Vector3> ToAngles(Func<Vector3> getter, Action<Vector3> setter, Vector3 endAngles, float duration, object? target = null) =>
        new(getter, setter, endAngles, duration, LerpAngles, target);

    public static Sequence Sequence() => new();

    /// <summary>Kills every tween acting on <paramref name="target"/>; with <paramref name="complete"/> each first jumps to its end and calls back.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    /// <summary>
    /// Counts active top-level tweens only; one with a Parent is skipped.
    /// </summary>
    public static int KillAll(bool complete = false) => System.KillAll(complete);

    public static bool IsTweening(object target) => System.IsTweening(target);

    /// <summary>
    /// Progress is not clamped, so an easing that passes 1 overshoots: 0 to 10 at 1.1 gives 11.
    /// </summary>
    internal static float Lerp(float a, float b, float t) => a + (b - a) * t;

    internal static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    internal static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    internal static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// The end is returned as given at 1, because the short way may finish whole turns off: 350 to
    /// 10 would otherwise end at 370.
    /// </summary>
    private static Vector3 LerpAngles(Vector3 a, Vector3 b, float t) =>
        t == 1f ? b : new(a.X + ShortWay(b.X - a.X) * t, a.Y + ShortWay(b.Y - a.Y) * t, a.Z + ShortWay(b.Z - a.Z) * t);

    /// <summary>
    /// Brings a difference into the range above -180 up to and including 180.
    /// </summary>
    private static float ShortWay(float degrees)
    {
        // The remainder keeps its sign: 450 becomes 90, and -340 stays -340 until the branch below
        // makes it 20.
        var d = degrees % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }
        return d;
    }
}
