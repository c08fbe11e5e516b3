/*
 * Each method wraps one property in a getter and a setter and passes them to Tweens.To or
 * Tweens.ToAngles, which build the ValueTween. The getter is read in the tween's OnStart, so
 * motion sets off from the value the property holds then, not from the one at the call. The
 * extended object goes along as the target, the reference that Tweens.Kill and Tweens.IsTweening
 * compare.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Motion;

/// <summary>Tweens of transforms, fades, colours and UI positions; each tween's target is the object it is called on.</summary>
public static class TweenExtensions
{
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        Tweens.To(() => transform.Position, p => transform.Position = p, position, duration, transform);

    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Tweens.To(() => transform.LocalPosition, p => transform.LocalPosition = p, localPosition, duration, transform);

    /// <summary>Turns to world Euler angles (degrees), the short way round on each axis.</summary>
    public static ValueTween<Vector3> RotateTo(this Transform transform, Vector3 eulerAngles, float duration) =>
        Tweens.ToAngles(() => transform.EulerAngles, e => transform.EulerAngles = e, eulerAngles, duration, transform);

    /// <summary>
    /// Needs ToAngles because plain interpolation would take the long way: from 350 to 10 degrees
    /// this turns forward by 20, not back by 340.
    /// </summary>
    public static ValueTween<Vector3> LocalRotateTo(this Transform transform, Vector3 localEulerAngles, float duration) =>
        Tweens.ToAngles(() => transform.LocalEulerAngles, e => transform.LocalEulerAngles = e, localEulerAngles, duration, transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, localScale, duration, transform);

    /// <summary>
    /// The number fills all three axes, so an uneven scale ends even: (1, 2, 1) towards 3 is (2,
    /// 2.5, 2) at eased progress 0.5.
    /// </summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, float uniformScale, float duration) =>
        transform.ScaleTo(new Vector3(uniformScale), duration);

    public static ValueTween<float> FadeTo(this IFadeTarget target, float alpha, float duration) =>
        Tweens.To(() => target.Alpha, a => target.Alpha = a, alpha, duration, target);

    public static ValueTween<Color> ColorTo(this IColorTarget target, Color color, float duration) =>
        Tweens.To(() => target.Color, c => target.Color = c, color, duration, target);

    public static ValueTween<Vector2> AnchorMoveTo(this IAnchoredPositionTarget target, Vector2 anchoredPosition, float duration) =>
        Tweens.To(() => target.AnchoredPosition, p => target.AnchoredPosition = p, anchoredPosition, duration, target);
}
