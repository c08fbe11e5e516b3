using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace GameFrame;

/// <summary>
/// A full-screen overlay kept across scene loads that fades the screen to black (<see cref="Hide"/>) and back
/// (<see cref="Show"/>) on real time. While it fades, and after a hide, it takes all input; after a show it lets input
/// through. A fade started while the other one runs replaces it.
/// </summary>
public sealed class TransitionAnima : Behaviour
{
    public const string ViewName = "TransitionAnimaView";
    public const string ImageName = "imgObj";
    public const int SortingOrder = 9999;
    public const float FadeSeconds = 0.5f;

    private static FadeState S => Session.Current.Get<FadeState>();

    private GraphicRaycaster? raycaster;
    private Image? image;
    private Tween? fade;

    /// <summary>The overlay, built on first use.</summary>
    public static TransitionAnima I => SessionComponent.Alive<TransitionAnima>() ?? Build();

    public static TransitionAnimaType State => S.Value;

    /// <summary>Whether the overlay takes input now.</summary>
    public bool IsBlocking => raycaster is { Enabled: true } && image is { Enabled: true };

    public Image? Overlay => image;

    /// <summary>Fades from black to clear, then lets input through; already shown, calls back at once.</summary>
    public void Show(Action? onDone = null)
    {
        if (S.Value == TransitionAnimaType.Show)
        {
            onDone?.Invoke();
            return;
        }
        S.Value = TransitionAnimaType.Show;
        Fade(showing: true, onDone);
    }

    /// <summary>Fades from clear to black and keeps blocking input; already hidden, calls back at once.</summary>
    public void Hide(Action? onDone = null)
    {
        if (S.Value == TransitionAnimaType.Hide)
        {
            onDone?.Invoke();
            return;
        }
        S.Value = TransitionAnimaType.Hide;
        Fade(showing: false, onDone);
    }

    /// <summary>Forgets the overlay, as at the start of a process (a new world, or tests).</summary>
    internal static void Reset()
    {
        Session.Current.Set<TransitionAnima>(null);
        S.Value = TransitionAnimaType.None;
    }

    private static TransitionAnima Build()
    {
        var view = new GameObject(ViewName);
        DontDestroyOnLoad(view);
        view.AddComponent<RectTransform>();
        var canvas = view.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        var overlay = view.AddComponent<TransitionAnima>();
        overlay.raycaster = view.AddComponent<GraphicRaycaster>();
        var imageObject = new GameObject(ImageName);
        imageObject.SetActive(false);
        imageObject.Transform.SetParent(view.Transform, worldPositionStays: false);
        imageObject.Transform.LocalScale = Vector3.One;
        var rect = imageObject.AddComponent<RectTransform>();
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(4000f, 4000f);
        overlay.image = imageObject.AddComponent<Image>();
        overlay.image.Color = Color.Clear;
        imageObject.SetActive(true);
        view.SetActive(true);
        SessionComponent.Keep(overlay);
        S.Value = TransitionAnimaType.None;
        return overlay;
    }

    private void Fade(bool showing, Action? onDone)
    {
        fade?.Kill();
        raycaster!.Enabled = true;
        image!.Enabled = true;
        image.Color = showing ? Color.Black : Color.Clear;
        var target = showing ? Color.Clear : Color.Black;
        fade = Tweens.To(() => image.Color, c => image.Color = c, target, FadeSeconds, image)
            .SetUpdate(unscaledTime: true)
            .OnComplete(() =>
            {
                fade = null;
                onDone?.Invoke();
                if (showing)
                {
                    raycaster.Enabled = false;
                    image.Enabled = false;
                }
            });
    }

    protected override void OnDestroy() => SessionComponent.Forget(this);

    /// <summary>Whether the overlay was last shown or hidden.</summary>
    private sealed class FadeState
    {
        public TransitionAnimaType Value;
    }
}
