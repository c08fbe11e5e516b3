namespace Engine.Motion;

/// <summary>The easing curves: progress in 0-1 to eased progress (the back curves overshoot below 0 or above 1).</summary>
public static class Easing
{
    /// <summary>How far the back curves overshoot (about 10%).</summary>
    public const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InBack:
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
                var u = t - 1f;
                return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
            default:
                return t * (2f - t);
        }
    }
}
