/*
 * Shows short messages by language key and animates tips in and out. Both public show methods
 * start the same coroutine, which finds or opens the tip window, waits until it is ready, pushes
 * the key and plays a sound; they differ only in whether the window's panel is then handed to the
 * toolkit camera. The animation helper is static and works on whichever transform it is given,
 * setting a start state for a show and then tweening to the end state.
 */
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Motion;
using Engine.UI;
using GameFrame;
using Talvor3D.UI.MainMenu;

namespace Talvor3D;

/// <summary>The timing of tips and their show and hide animations; tips are shown in the tip window.</summary>
public sealed class TipControl : ControlBase<TipControl>, IControl
{
    public const TipAnima DefaultTipAnima = TipAnima.TipAnima_Alpha;
    public const float animaInTime = 0.3f;
    public const float animaOutTime = 0.3f;
    public const float stayTime = 2.5f;
    public const int tipMaxCount = 3;

    public bool ActiveUpdate { get; set; }

    public void OnInit()
    {
    }

    public void Updata(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnDispose()
    {
    }

    /// <summary>Shows the text of the key as a tip, opening the tip window first when it is not open. Returns at once.</summary>
    public void ShowTip(string languageKey, TipAnima tipAnimaIn = DefaultTipAnima, TipAnima tipAnimaOut = DefaultTipAnima) =>
        UpdateManager.Instance.StartCoroutine(ShowTipRoutine(languageKey, false));

    /// <summary>The same, with the tip window shown among the toolkit's screens.</summary>
    public void ShowFuiTip(string languageKey, TipAnima tipAnimaIn = DefaultTipAnima, TipAnima tipAnimaOut = DefaultTipAnima) =>
        UpdateManager.Instance.StartCoroutine(ShowTipRoutine(languageKey, true));

    /// <summary>
    /// Runs as a coroutine so that the wait for the window spreads over frames instead of blocking
    /// the caller.
    /// </summary>
    private static System.Collections.IEnumerator ShowTipRoutine(string languageKey, bool inToolkit)
    {
        var module = GameFrameEntry.GetModule<UIModule>();
        var window = module.GetUI<TipTextUI>();
        if (window is null)
        {
            window = module.Show<TipTextUI>(DefaultTipAnima, DefaultTipAnima);
            // With no window there is nothing to push to, so the tip is dropped without text or
            // sound.
            if (window is null)
            {
                yield break;
            }
            var opening = window.Await();
            // Polls once per frame; the key is pushed only after opening has completed. A window
            // that was already open skips this wait.
            while (!opening.IsCompleted)
            {
                yield return null;
            }
        }
        window.PushTip(languageKey);
        Trellon.GameSound.Play(Trellon.SoundIds.ToastPop);
        if (inToolkit && window.sceneObject is { } panel)
        {
            Trellon.UITool.ShowRetainedPanelInToolkitCamera(panel);
        }
    }

    /// <summary>Plays the show or hide animation of the kind on the tip over the given time.</summary>
    public static void PlayTipAnima(Transform transform, TipAnima tipAnima, ShowUIType showType, float playTime)
    {
        // Only a show sets a start state; a hide runs from whatever scale or alpha the tip has at
        // the call.
        var showIn = showType == ShowUIType.ShowIn;
        // TipAnima_None has no case, so the tip is left as it stands.
        switch (tipAnima)
        {
            case TipAnima.TipAnima_Scale:
                if (showIn)
                {
                    transform.LocalScale = Vector3.Zero;
                }
                transform.ScaleTo(showIn ? Vector3.One : Vector3.Zero, playTime);
                break;
            case TipAnima.TipAnima_ScaleX:
                if (showIn)
                {
                    transform.LocalScale = new Vector3(0f, 1f, 0f);
                }
                // Takes the other axes from the current scale: a show runs from (0, 1, 0) to (1,
                // 1, 0), while a hide from (1, 1, 1) ends at (0, 1, 1).
                transform.ScaleTo(transform.LocalScale with { X = showIn ? 1f : 0f }, playTime);
                break;
            case TipAnima.TipAnima_ScaleY:
                if (showIn)
                {
                    transform.LocalScale = new Vector3(1f, 0f, 0f);
                }
                transform.ScaleTo(transform.LocalScale with { Y = showIn ? 1f : 0f }, playTime);
                break;
            case TipAnima.TipAnima_Alpha:
                // Transparency is set per graphic, so children are faded too, and the true
                // argument includes inactive ones.
                var graphics = transform.GetComponentsInChildren<Graphic>(true);
                for (var i = graphics.Length - 1; i >= 0; i--)
                {
                    Fade(graphics[i], showIn, playTime);
                }
                break;
        }
    }

    /// <summary>A copy of the object with every field copied (texts and values are returned as they are); unused.</summary>
    public static T? DeepCopyByReflection<T>(T obj)
    {
        if (obj is null || obj is string || obj.GetType().IsValueType)
        {
            return obj;
        }
        var type = obj.GetType();
        // The true argument accepts a non-public parameterless constructor; a type with none
        // throws here, outside the try below.
        var copy = Activator.CreateInstance(type, true);
        // Climbs the base types because reflection on a derived type does not return the private
        // fields of its bases; DeclaredOnly keeps each level to its own fields.
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                try
                {
                    if (!field.IsLiteral && !field.IsInitOnly)
                    {
                        // Copies the field's value as it is, so a referenced object is shared
                        // between source and copy.
                        field.SetValue(field.IsStatic ? null : copy, field.GetValue(field.IsStatic ? null : obj));
                    }
                }
                catch (Exception ex) when (ex is FieldAccessException or ArgumentException or TargetException)
                {
                    continue;
                }
            }
        }
        return (T?)copy;
    }

    private static void Fade(Graphic graphic, bool showIn, float playTime)
    {
        // Read before the alpha is cleared, because it is the show's target: a graphic at alpha
        // 0.8 drops to 0 and fades back to 0.8, not to 1.
        var own = graphic.Color;
        if (showIn)
        {
            graphic.Color = own with { A = 0f };
        }
        Tweens.To(() => graphic.Color.A, a => SetAlpha(graphic, a), showIn ? own.A : 0f, playTime, graphic.GameObject.Transform);
    }

    private static void SetAlpha(Graphic graphic, float alpha)
    {
        // The tween may still call this after the graphic is destroyed; such calls are ignored.
        if (EngineObject.IsAlive(graphic))
        {
            // Changes alpha alone, so a colour set during the fade keeps its other channels.
            graphic.Color = graphic.Color with { A = alpha };
        }
    }
}
