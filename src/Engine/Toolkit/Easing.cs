/*
 * Maps a transition's progress from 0 to 1 onto an eased value, with unknown curves treated as
 * linear.
 */
namespace Engine.Toolkit;

internal static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.QuadIn:
                return t * t;
            case Ease.QuadOut:
                return t * (2f - t);
            case Ease.QuadInOut:
                return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.CubicOut:
                var u = t - 1f;
                return u * u * u + 1f;
            // Rises past 1 before settling back: t = 0.5 already gives about 1.09, and t = 1 gives
            // 1.
            case Ease.BackOut:
                const float s = 1.70158f;
                var b = t - 1f;
                return b * b * ((s + 1f) * b + s) + 1f;
            default:
                return t;
        }
    }
}
