using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;
using Trellon;

namespace GameFrame;

/// <summary>
/// The one-line healthy-play notice that scrolls across the top or the bottom of the screen, shown at most once per
/// run and only on simplified-Chinese phones. Builds released for the store (Google) and other languages suppress
/// it for the run. Once shown, the text runs from its start until it has left the area on the left, then again,
/// until the notice is closed; a closed notice does not come back in the run.
/// </summary>
public sealed class AntiAddiction : Behaviour, IAntiAddiction
{
    public const float ScrollSeconds = 20f;
    public const float StartScrollX = 100f;
    public const float BottomMargin = 50f;

    /// <summary>The framework's simplified-Chinese healthy-play text.</summary>
    public const string HealthyPlayTips = "抵制不良游戏,拒绝盗版游戏.注意自我保护,谨防受骗上当.适度游戏益脑,沉迷游戏伤身.合理安排时间,享受健康生活。";

    /// <summary>The text of the phone release, with the age advice.</summary>
    public const string AndroidTips = HealthyPlayTips + "本游戏适合年满8周岁（含）以上的用户使用，为了您的健康，请合理控制游戏时间。";

    /// <summary>Shown, or suppressed, in this run.</summary>
    public static bool IsShowAntiAddiction { get => S.IsShowAntiAddiction; set => S.IsShowAntiAddiction = value; }

    /// <summary>Closed in this run.</summary>
    public static bool IsCloseAntiAddiction { get => S.IsCloseAntiAddiction; set => S.IsCloseAntiAddiction = value; }

    /// <summary>Whether the device is a simplified-Chinese phone; the language module decides.</summary>
    internal static Func<bool> DeviceQualifies { get => S.DeviceQualifies; set => S.DeviceQualifies = value; }

    /// <summary>The store this build is released for; the game's build information decides.</summary>
    internal static Func<EReleasePlatform> ReleasePlatform { get => S.ReleasePlatform; set => S.ReleasePlatform = value; }

    private static State S => Session.Current.Get<State>();

    public bool IsCanActive;

    /// <summary>The scrolling text's rectangle; its text component shows the notice.</summary>
    public RectTransform? AntiAddictionTxt;

    public string txtContent = string.Empty;

    public RectF UIrect;

    public Tween? AntiAddictionTxtTweener;

    private bool started;
    private float startX;

    /// <summary>The text component that shows the notice.</summary>
    public Text? NoticeText => AntiAddictionTxt?.GameObject.GetComponent<Text>();

    public void InitAntiAddiction(Transform parent, RectF UIrect, bool isTop, float OffsetY)
    {
        EnsureStarted();
        if (IsShowAntiAddiction || !IsCanActive)
        {
            return;
        }
        this.UIrect = UIrect;
        Transform.SetParent(parent, false);
        Transform.LocalScale = Vector3.One;
        var width = UIrect.Width;
        if (AppSetting.IsBangs && !AppSetting.IsPortrait)
        {
            width += 2f * AppSetting.BangsPixel;
        }
        var rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        rect.AnchoredPosition = new Vector2(0f, isTop ? OffsetY : -(UIrect.Height - BottomMargin + OffsetY));
    }

    public void ShowAntiAddiction(string ContentCorlor, string txtContent)
    {
        EnsureStarted();
        if (!IsCanActive)
        {
            return;
        }
        if (IsShowAntiAddiction)
        {
            CLog.Log("已经显示过防沉迷提示了");
            return;
        }
        IsShowAntiAddiction = true;
        if (!string.IsNullOrEmpty(txtContent))
        {
            this.txtContent = txtContent;
        }
        if (NoticeText is { } text)
        {
            text.Value = this.txtContent;
            text.Color = ReadColor(ContentCorlor);
        }
        GameObject.SetActive(true);
        StartCoroutine(ScrollAfterLayout());
    }

    public void CloseAntiAddiction()
    {
        if (!IsShowAntiAddiction || IsCloseAntiAddiction)
        {
            return;
        }
        if (IsDestroyed)
        {
            CLog.Warning("CloseAntiAddiction, this = null");
            return;
        }
        GameObject.SetActive(false);
        AntiAddictionTxtTweener?.Kill();
        AntiAddictionTxtTweener = null;
        IsCloseAntiAddiction = true;
    }

    protected override void Awake() => IsCanActive = DeviceQualifies();

    protected override void Start() => EnsureStarted();

    protected override void OnDestroy() => AntiAddictionTxtTweener?.Kill();

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; white for an empty or unreadable text.</summary>
    internal static Color ReadColor(string? html)
    {
        var hex = html?.TrimStart('#') ?? string.Empty;
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            if (!string.IsNullOrEmpty(html))
            {
                CLog.Warning("The notice colour '" + html + "' is not an HTML colour (#RRGGBB or #RRGGBBAA); white is used.");
            }
            return Color.White;
        }
        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }
        return new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    /// <summary>The start of the notice: its default text, the suppression by platform and language, the paused scroll; then hidden.</summary>
    private void EnsureStarted()
    {
        if (started)
        {
            return;
        }
        started = true;
        var simplifiedChinese = LangModule.LangTypeStatic == ELangType.ZH_CN;
        txtContent = simplifiedChinese ? HealthyPlayTips : string.Empty;
        switch (ReleasePlatform())
        {
            case EReleasePlatform.RPAndroid:
                txtContent = AndroidTips;
                break;
            case EReleasePlatform.RPGoogle:
            case EReleasePlatform.RPIOS:
                IsShowAntiAddiction = true;
                break;
        }
        if (!simplifiedChinese)
        {
            IsShowAntiAddiction = true;
        }
        startX = AntiAddictionTxt?.AnchoredPosition.X ?? 0f;
        AntiAddictionTxtTweener = MakeScroll(StartScrollX).Pause();
        GameObject.SetActive(false);
    }

    private Tween MakeScroll(float endX)
    {
        var text = AntiAddictionTxt;
        var tween = Tweens.To(
            () => text?.AnchoredPosition.X ?? 0f,
            x =>
            {
                if (EngineObject.IsAlive(text))
                {
                    text!.AnchoredPosition = new Vector2(x, text.AnchoredPosition.Y);
                }
            },
            endX,
            ScrollSeconds,
            this);
        tween.SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        return tween;
    }

    /// <summary>One frame after showing, when the text has its width, the scroll runs until the text has left the area.</summary>
    private IEnumerator ScrollAfterLayout()
    {
        yield return null;
        AntiAddictionTxtTweener?.Kill();
        if (AntiAddictionTxt is { } text)
        {
            text.AnchoredPosition = new Vector2(startX, text.AnchoredPosition.Y);
        }
        var width = NoticeText?.PreferredWidth ?? 0f;
        AntiAddictionTxtTweener = MakeScroll(-width - UIrect.Width);
    }

    /// <summary>The notice's run state and what decides whether it may show.</summary>
    private sealed class State
    {
        public bool IsShowAntiAddiction;
        public bool IsCloseAntiAddiction;
        public Func<bool> DeviceQualifies = LangModule.CheckIsChinaPhone;
        public Func<EReleasePlatform> ReleasePlatform = static () => APPInfo.releasePlatform;
    }
}
