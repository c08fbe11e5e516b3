using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Motion;
using Engine.Runtime;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// The open and close animation of windows and the fitting of item views to data. Animations run on unscaled time
/// (tweens and wait alike), so a window opens and closes also while the game is paused.
/// </summary>
public static class UIUtils
{
    public const string CanvasGroupFadeText = "target[{0}]找到了CanvasGroup，优先使用CanvasGroup控制UI渐隐";

    private static readonly CompositeFormat CanvasGroupFadeFormat = CompositeFormat.Parse(CanvasGroupFadeText);

    /// <summary>Plays the animation on the target and ends <paramref name="time"/> seconds later; it does not wait for the tweens themselves.</summary>
    public static IEnumerator ObjectAnim(GameObject? target, EUIAnim anim, float time = 0.5f)
    {
        if (anim == EUIAnim.None || !EngineObject.IsAlive(target))
        {
            yield break;
        }
        switch (anim)
        {
            case EUIAnim.ScaleIn:
                var full = target!.Transform.LocalScale;
                target.Transform.LocalScale = Vector3.Zero;
                target.Transform.ScaleTo(full, time).SetEase(Ease.OutBack).SetUpdate(true);
                break;
            case EUIAnim.ScaleOut:
                target!.Transform.ScaleTo(Vector3.Zero, time).SetEase(Ease.InBack).SetUpdate(true);
                break;
            case EUIAnim.FadeIn:
            case EUIAnim.FadeOut:
                Fade(target!, anim == EUIAnim.FadeIn, time);
                break;
            default:
                yield break;
        }
        yield return new WaitForSecondsRealtime(time);
    }

    /// <summary>Stops the open or close tweens running on the object (its scale, its canvas group, its graphics).</summary>
    public static void StopAnim(GameObject? target)
    {
        if (!EngineObject.IsAlive(target))
        {
            return;
        }
        Tweens.Kill(target!.Transform);
        if (target.GetComponent<CanvasGroup>() is { } group)
        {
            Tweens.Kill(group);
        }
        foreach (var graphic in target.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            Tweens.Kill(graphic);
        }
    }

    /// <summary>
    /// Refreshes and activates one item view per data entry, deactivates the views left over, and asks
    /// <paramref name="onMissing"/> for every data entry that has no view yet.
    /// </summary>
    public static void RefreshList<T, T1>(List<T> items, List<T1> datas, Action<T, T1>? onRefresh, Action<T1>? onMissing) where T : UIObject
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (i < datas.Count)
            {
                onRefresh?.Invoke(item, datas[i]);
                item.sceneObject?.SetActive(true);
            }
            else
            {
                item.sceneObject?.SetActive(false);
            }
        }
        for (var i = items.Count; i < datas.Count; i++)
        {
            onMissing?.Invoke(datas[i]);
        }
    }

    private static void Fade(GameObject target, bool fadeIn, float time)
    {
        var group = target.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            CLog.LogCode(string.Format(CultureInfo.InvariantCulture, CanvasGroupFadeFormat, target));
            group.Alpha = fadeIn ? 0f : 1f;
            Tweens.To(() => group.Alpha, a => group.Alpha = a, fadeIn ? 1f : 0f, time, group).SetUpdate(true);
            return;
        }
        var graphics = target.GetComponentsInChildren<Graphic>();
        for (var i = graphics.Length - 1; i >= 0; i--)
        {
            var graphic = graphics[i];
            var present = graphic.Color.A;
            if (fadeIn)
            {
                graphic.Color = graphic.Color.WithAlpha(0f);
            }
            Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), fadeIn ? present : 0f, time, graphic).SetUpdate(true);
        }
    }
}
